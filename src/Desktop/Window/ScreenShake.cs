using System.Numerics;

namespace Stonewatch.Desktop;

/// <summary>The screen shake that stands in for a phone's vibration; none when the player asked for reduced motion.</summary>
public static class ScreenShake
{
    public const float MaxPixels = 6f;

    /// <summary>This frame's offset of the drawing, fading over the shake's length.</summary>
    public static Vector2 Next(DesktopPlatform platform, float unscaledDelta, bool reduceMotion, Random random)
    {
        if (platform.ShakeLeft <= 0f) return Vector2.Zero;
        if (reduceMotion)
        {
            platform.ShakeLeft = 0f;
            return Vector2.Zero;
        }
        platform.ShakeLeft -= unscaledDelta;
        float strength = MaxPixels * Math.Clamp(platform.ShakeLeft / DesktopPlatform.ShakeSeconds, 0f, 1f);
        return new Vector2((random.NextSingle() * 2f - 1f) * strength, (random.NextSingle() * 2f - 1f) * strength);
    }
}
