/*
 * Renders sprites one by one and keeps them in the order of the Add calls. Add creates a
 * transparent bitmap of the given size, runs the callback on it at once and stores the result.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Collects the sprites of one atlas, in the order they are drawn.</summary>
public sealed class SpriteSet(string atlasName)
{
    private readonly List<Sprite> sprites = [];
    private readonly HashSet<string> names = [];

    public string AtlasName { get; } = atlasName;
    public IReadOnlyList<Sprite> Sprites => sprites;

    public void Add(string name, int width, int height, float pivotX, float pivotY, Action<SKCanvas> draw)
    {
        // HashSet.Add returns false for a known name. The packer looks sprites up by name and
        // relies on this.
        if (!names.Add(name)) throw new InvalidOperationException($"sprite {name} drawn twice");
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the bitmap is stored.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        sprites.Add(new Sprite(name, bitmap, pivotX, pivotY));
    }

    public void AddCentred(string name, int width, int height, Action<SKCanvas> draw) =>
        Add(name, width, height, 0.5f, 0.5f, draw);
}
