namespace Stonewatch.Game.Desktop;

/// <summary>
/// The player's interface options: scale, colour-blind palette and reduced motion (the volumes are
/// the runtime's audio mix). The desktop keeps them in settings.json, told through <see cref="saved"/>
/// at each change.
/// </summary>
public static class PlayerOptions
{
    public const float MinScale = 0.75f, MaxScale = 2f;

    // The options of the current run (see OptionsState for their values at program start).
    static OptionsState Options => SessionPart<OptionsState>.Current;

    public static ref float uiScale => ref Options.uiScale;
    public static ref bool colourBlind => ref Options.colourBlind;
    public static ref bool reduceMotion => ref Options.reduceMotion;

    /// <summary>Keeps the options (the desktop writes settings.json); null keeps nothing.</summary>
    public static ref OptionsKeeper? keeper => ref Options.keeper;

    /// <summary>Called after every change, to keep it.</summary>
    public static Action? saved
    {
        get => keeper?.Save;
        set => keeper = value == null ? null : new OptionsKeeper { Save = value };
    }

    public static void Reset() => SessionPart<OptionsState>.Renew();

    public static float ClampScale(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, MinScale, MaxScale) : 1f;

    public static void Changed() => saved?.Invoke();
}

/// <summary>Where the options go when they change.</summary>
public sealed class OptionsKeeper
{
    public Action? Save;
}

/// <summary>The player's options in one run (a part of the <see cref="GameSession"/>), with their values at program start.</summary>
public sealed class OptionsState
{
    public float uiScale = 1f;
    public bool colourBlind, reduceMotion;
    public OptionsKeeper? keeper;
}
