using System.Text.Json;
using System.Text.Unicode;

namespace Stonewatch.Server.Http;

public static class JsonBody
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The body without a leading UTF-8 byte-order mark, so it can be embedded as it is.</summary>
    public static byte[] WithoutByteOrderMark(byte[] body) =>
        body.AsSpan().StartsWith(ByteOrderMark) ? body[ByteOrderMark.Length..] : body;

    /// <summary>True when the bytes are valid UTF-8 holding exactly one JSON object and nothing else.</summary>
    public static bool IsObject(ReadOnlySpan<byte> body)
    {
        if (!Utf8.IsValid(body)) return false;
        try
        {
            var reader = new Utf8JsonReader(body);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
