using System.Text.Json.Nodes;

namespace Stonewatch.Game.Progress;

/// <summary>
/// Reads the fields of a loaded profile with their checks: each read gives the value, or null when
/// the field is there but cannot be used (the caller keeps what is in memory). Problems are kept in
/// order; <see cref="Report"/> logs them and tells the player once.
/// </summary>
public sealed class ProfileReader
{
    readonly JsonObject _r;
    readonly List<string> _problems;

    public ProfileReader(JsonObject result, List<string> problems)
    {
        _r = result;
        _problems = problems;
    }

    public void Problem(string text) => _problems.Add(text);

    public bool HoldsAnyField()
    {
        foreach (var field in _r)
            if (field.Key.StartsWith("saved", StringComparison.Ordinal) || field.Key.EndsWith("Saved", StringComparison.Ordinal)) return true;
        return false;
    }

    public void Report()
    {
        if (_problems.Count == 0) return;
        foreach (var problem in _problems) Log.Warning("stored profile: " + problem);
        PlayerNotice.Tell(ProfileLoad.ProblemsText);
    }

    /// <summary>An integer of at least <paramref name="min"/>; 0 when the key is missing.</summary>
    public int? Int(string key, int min)
    {
        if (!_r.TryGetPropertyValue(key, out var node)) return 0;
        var value = IntOf(node, min, int.MaxValue);
        if (value == null) Problem($"{key}: {Show(node)} is not a whole number of at least {min}");
        return value;
    }

    /// <summary>A boolean; false when the key is missing.</summary>
    public bool? Bool(string key)
    {
        if (!_r.TryGetPropertyValue(key, out var node)) return false;
        var value = BoolOf(node);
        if (value == null) Problem($"{key}: {Show(node)} is not true or false");
        return value;
    }

    /// <summary>A text; empty when the key is missing.</summary>
    public string? Text(string key)
    {
        if (!_r.TryGetPropertyValue(key, out var node)) return "";
        if (node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String) return v.GetValue<string>();
        Problem($"{key}: {Show(node)} is not a text");
        return null;
    }

    /// <summary>The array at <paramref name="key"/>; null when missing, or not an array (a problem).</summary>
    public JsonArray? List(string key, int expected)
    {
        if (!_r.TryGetPropertyValue(key, out var node)) return null;
        if (node is not JsonArray array)
        {
            Problem($"{key}: {Show(node)} is not a list");
            return null;
        }
        if (array.Count > expected) Log.Info($"stored profile: {key} has {array.Count} entries, the catalogue {expected}; the rest is ignored");
        return array;
    }

    public void Ints(string key, int[] target, int min, int max)
    {
        if (List(key, target.Length) is JsonArray array) Elements(array, key, target, n => IntOf(n, min, max));
    }

    public void Bools(string key, bool[] target)
    {
        if (List(key, target.Length) is JsonArray array) Elements(array, key, target, BoolOf);
    }

    /// <summary>Element by element, as far as both go; an element that cannot be used keeps its value.</summary>
    public void Elements<T>(JsonArray array, string key, T[] target, Func<JsonNode?, T?> parse) where T : struct
    {
        for (int i = 0; i < target.Length && i < array.Count; i++)
        {
            var value = parse(array[i]);
            if (value is T v) target[i] = v;
            else Problem($"{key}[{i}]: {Show(array[i])} cannot be used");
        }
    }

    /// <summary>Deck slots: -2 locked, -1 empty, else a catalogue code; a code out of the catalogue becomes an empty slot.</summary>
    public void Deck(string key, int[] deck, int catalogueCount)
    {
        if (List(key, deck.Length) is not JsonArray array) return;
        for (int i = 0; i < deck.Length && i < array.Count; i++)
        {
            var code = IntOf(array[i], int.MinValue, int.MaxValue);
            if (code == null) Problem($"{key}[{i}]: {Show(array[i])} is not a card code");
            else if (code < -2 || code >= catalogueCount)
            {
                Log.Warning($"stored profile: {key}[{i}] holds card {code}, which the catalogue does not have; the slot is empty");
                deck[i] = -1;
            }
            else deck[i] = code.Value;
        }
    }

    /// <summary>Element i of the list goes to catalogue record i, for every record.</summary>
    public void Each<TRecord, TValue>(string key, TRecord[] records, Func<JsonNode?, TValue?> parse, Action<TRecord, TValue> apply) where TValue : struct
    {
        if (List(key, records.Length) is not JsonArray array) return;
        for (int i = 0; i < records.Length && i < array.Count; i++)
        {
            var value = parse(array[i]);
            if (value is TValue v) apply(records[i], v);
            else Problem($"{key}[{i}]: {Show(array[i])} cannot be used");
        }
    }

    /// <summary>The "array" of a wrapper object in a list; null (a problem) when the element is no such object.</summary>
    public JsonArray? Wrapped(JsonNode? element, string path)
    {
        if (element is JsonObject o && o.TryGetPropertyValue("array", out var inner) && inner is JsonArray array) return array;
        Problem($"{path}: {Show(element)} is not an object holding an array");
        return null;
    }

    public static int? IntOf(JsonNode? node, int min, int max) =>
        node is JsonValue && Extensions.ParseInt(node) is int v && v >= min && v <= max ? v : null;

    public static bool? BoolOf(JsonNode? node) => node is JsonValue ? Extensions.ParseBool(node) : null;

    public static float? FloatOf(JsonNode? node) =>
        node is JsonValue && Extensions.ParseFloat(node) is float f && float.IsFinite(f) ? f : null;

    public static string Show(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "null";
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
