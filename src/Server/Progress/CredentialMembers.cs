using System.Text.Json;

namespace Stonewatch.Server.Progress;

/// <summary>
/// The two members of a save body that would hold a credential, "savedPassword" and
/// "savedDeviceId". Neither is ever read back, so the store keeps both as "".
/// </summary>
public static class CredentialMembers
{
    private static readonly string[] Keys = ["savedPassword", "savedDeviceId"];

    /// <summary>
    /// The body with both members' string values emptied; the same array when there is nothing to
    /// empty. A body that is not a readable JSON object is returned unchanged.
    /// </summary>
    public static byte[] Blank(byte[] body)
    {
        var spans = new List<(int Start, int Length)>(2);
        try
        {
            var reader = new Utf8JsonReader(body);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return body;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var named = IsCredential(ref reader);
                reader.Read();
                if (named && reader.TokenType == JsonTokenType.String && reader.ValueSpan.Length > 0)
                    spans.Add(((int)reader.TokenStartIndex + 1, reader.ValueSpan.Length));
                reader.Skip();
            }
        }
        catch (JsonException)
        {
            return body;
        }
        return spans.Count == 0 ? body : Without(body, spans);
    }

    public static bool IsCredential(string key) => Array.IndexOf(Keys, key) >= 0;

    private static bool IsCredential(ref Utf8JsonReader reader)
    {
        foreach (var key in Keys)
            if (reader.ValueTextEquals(key)) return true;
        return false;
    }

    /// <summary>The body without the text at the given places (in order); the same array when there are none.</summary>
    public static byte[] Without(byte[] body, List<(int Start, int Length)> spans)
    {
        if (spans.Count == 0) return body;
        var removed = 0;
        foreach (var span in spans) removed += span.Length;
        var result = new byte[body.Length - removed];
        int from = 0, to = 0;
        foreach (var (start, length) in spans)
        {
            body.AsSpan(from, start - from).CopyTo(result.AsSpan(to));
            to += start - from;
            from = start + length;
        }
        body.AsSpan(from).CopyTo(result.AsSpan(to));
        return result;
    }
}
