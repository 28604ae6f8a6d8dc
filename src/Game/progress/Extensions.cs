using System.Globalization;
using System.Text.Json.Nodes;

namespace Stonewatch.Game.Progress;

/// <summary>Conversions of JSON nodes from a loaded profile.</summary>
public static class Extensions
{
    /// <summary>One int per element, parsed from its text; null when the node is missing or no array.</summary>
    public static int[]? ToIntArray(JsonNode? node)
    {
        if (node is not JsonArray array) return null;
        var result = new int[array.Count];
        for (int i = 0; i < result.Length; i++) result[i] = ParseInt(array[i]) ?? 0;
        return result;
    }

    /// <summary>One 32-bit float per element ("." as decimal separator); null when missing or no array.</summary>
    public static float[]? ToFloatArray(JsonNode? node)
    {
        if (node is not JsonArray array) return null;
        var result = new float[array.Count];
        for (int i = 0; i < result.Length; i++) result[i] = ParseFloat(array[i]) ?? 0f;
        return result;
    }

    public static int? ParseInt(JsonNode? node) =>
        int.TryParse(Json.TextOf(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    public static float? ParseFloat(JsonNode? node) =>
        float.TryParse(Json.TextOf(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    public static bool? ParseBool(JsonNode? node) =>
        bool.TryParse(Json.TextOf(node), out var value) ? value : null;
}
