namespace Stonewatch.Game;

/// <summary>
/// The player's options: volumes, interface scale, colour-blind palette and reduced motion. The
/// desktop keeps them in settings.json and is told through <see cref="saved"/> at each change.
/// </summary>
public static class PlayerOptions
{
    public const float MinScale = 0.75f, MaxScale = 2f;

    public static float music = 1f, effects = 1f, uiScale = 1f;
    public static bool colourBlind, reduceMotion;

    /// <summary>Called after every change, to keep it.</summary>
    public static Action? saved;

    public static void Reset()
    {
        music = effects = uiScale = 1f;
        colourBlind = reduceMotion = false;
        saved = null;
    }

    public static float ClampScale(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, MinScale, MaxScale) : 1f;

    public static void Changed() => saved?.Invoke();
}
