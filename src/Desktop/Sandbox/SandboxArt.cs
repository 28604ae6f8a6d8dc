using Stonewatch.Engine;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>Sprites from the art atlases, with a plain square standing in when the art is missing.</summary>
static class SandboxArt
{
    public static bool HasArt => Assets.Sprite("tiles/tile_grass_0") != null;

    /// <summary>The sprite, or the plain square (tinted by the caller's colour) when it is missing.</summary>
    public static Sprite Or(string atlasAndName) => Assets.Sprite(atlasAndName) ?? PlainTexture.Square;

    public static Sprite? Find(string atlasAndName) => Assets.Sprite(atlasAndName);
}
