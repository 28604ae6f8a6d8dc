using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stonewatch.Engine;

/// <summary>JSON on System.Text.Json: a tolerant tree reader and the record writer.</summary>
public static class Json
{
    /// <summary>The tree of <paramref name="text"/>, or null when it is not valid JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A plain record's public fields as a JSON object, in declaration order.</summary>
    public static string Write(object record) => JsonRecordWriter.Write(record);

    /// <summary>The node's value as text: strings unquoted, numbers and booleans as written; null when absent.</summary>
    public static string? TextOf(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
    }
}
