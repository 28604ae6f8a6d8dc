/*
 * Loads a sprite sheet from a JSON file and the PNG it names, and looks its sprites up by name.
 * Load is the only way to get an instance, and all its sprites share one Texture, so a backend
 * handle set on it serves them all.
 */
using System.Numerics;
using System.Text.Json;

namespace Stonewatch.Engine;

/// <summary>
/// A texture atlas: NAME.png with NAME.json beside it listing the sprites
/// ({"image", "pixelsPerUnit", "sprites": [{"name", "x", "y", "w", "h", "pivotX", "pivotY"}]}).
/// </summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> _sprites = new();
    public string Name { get; }
    public Texture Texture { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    SpriteAtlas(string name, Texture texture) { Name = name; Texture = texture; }

    /// <summary>
    /// Throws on an unknown name, where Find returns null.
    /// </summary>
    public Sprite this[string name] => _sprites.TryGetValue(name, out var s)
        ? s : throw new KeyNotFoundException($"Atlas '{Name}' has no sprite '{name}'.");

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>
    /// A missing file raises an IOException, which Assets.Sprite turns into null; a missing
    /// required property raises KeyNotFoundException, which it lets through.
    /// </summary>
    public static SpriteAtlas Load(string jsonPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath));
        var root = doc.RootElement;
        var dir = System.IO.Path.GetDirectoryName(jsonPath) ?? ".";
        var image = root.GetProperty("image").GetString() ?? throw new InvalidDataException($"{jsonPath}: no image");
        var texture = Texture.FromPng(System.IO.Path.Combine(dir, image));
        // Pixels per world unit: at the default of 128, a region 256 pixels wide is 2 units wide.
        float ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 128f;
        var atlas = new SpriteAtlas(System.IO.Path.GetFileNameWithoutExtension(jsonPath), texture);
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            var name = s.GetProperty("name").GetString()!;
            var region = new RectF(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            var pivot = new Vector2(Opt(s, "pivotX", 0.5f), Opt(s, "pivotY", 0.5f));
            // If a name occurs twice, the later entry replaces the earlier one.
            atlas._sprites[name] = new Sprite(name, texture, region, pivot, ppu);
        }
        return atlas;
    }

    /// <summary>
    /// The fallback covers only an absent property; one present but not a number makes GetSingle
    /// throw.
    /// </summary>
    static float Opt(JsonElement e, string name, float fallback) => e.TryGetProperty(name, out var v) ? v.GetSingle() : fallback;
}
