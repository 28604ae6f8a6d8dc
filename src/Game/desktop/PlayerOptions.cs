namespace Stonewatch.Game.Desktop;

/// <summary>
/// The player's interface options: scale, colour-blind palette and reduced motion (the volumes are
/// the runtime's audio mix). The desktop keeps them in settings.json, told through <see cref="saved"/>
/// at each change.
/// </summary>
public static class PlayerOptions
{
    public const float MinScale = 0.75f, MaxScale = 2f;

    public static float uiScale = 1f;
    public static bool colourBlind, reduceMotion;

    /// <summary>Keeps the options (the desktop writes settings.json); null keeps nothing.</summary>
    public static OptionsKeeper? keeper;

    /// <summary>Called after every change, to keep it.</summary>
    public static Action? saved
    {
        get => keeper?.Save;
        set => keeper = value == null ? null : new OptionsKeeper { Save = value };
    }

    public static void Reset()
    {
        uiScale = 1f;
        colourBlind = reduceMotion = false;
        keeper = null;
    }

    public static float ClampScale(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, MinScale, MaxScale) : 1f;

    public static void Changed() => saved?.Invoke();
}

/// <summary>Where the options go when they change.</summary>
public sealed class OptionsKeeper
{
    public Action? Save;
}
