using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// A one-pixel white texture made by the drawing backend, for plain coloured shapes drawn as
/// sprites (tinted by the renderer's colour) where no art is available.
/// </summary>
public static class PlainTexture
{
    public const string Path = "builtin:white";
    public static readonly Engine.Texture Texture = new(Path, 1, 1);

    /// <summary>A square sprite of one world unit.</summary>
    public static readonly Sprite Square = new("plain", Texture, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
}
