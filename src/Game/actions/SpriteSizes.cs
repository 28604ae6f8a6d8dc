namespace Stonewatch.Game.Actions;

/// <summary>Copies of atlas sprites drawn at a chosen size in the world.</summary>
public static class SpriteSizes
{
    /// <summary>The sprite drawn <paramref name="worldWidth"/> units wide at scale 1 (null stays null).</summary>
    public static Sprite? WithWorldWidth(Sprite? sprite, float worldWidth) =>
        sprite == null ? null : new Sprite(sprite.Name, sprite.Texture, sprite.Region, sprite.Pivot, sprite.Region.Width / worldWidth);
}
