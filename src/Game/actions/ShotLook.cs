namespace Stonewatch.Game.Actions;

/// <summary>Shots drawn large enough to follow on a desktop screen; their hit area stays as it is.</summary>
public static class ShotLook
{
    /// <summary>How much larger than the atlas size a shot is drawn.</summary>
    public const float Scale = 2f;

    public static Sprite? Visible(Sprite? sprite) =>
        sprite == null ? null : SpriteSizes.WithWorldWidth(sprite, sprite.WorldSize.X * Scale);
}
