/*
 * Compares the shared SandboxState with the values last shown, on every Update, and rewrites a
 * label only on a difference. The frame rate takes the same route, but is first averaged over at
 * least half a second.
 */
using System.Globalization;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>Writes the sandbox's counters into its labels, only when they change.</summary>
sealed class SandboxHud : Component
{
    public SandboxState? State;
    public Label? Triggers, Clicks, Speed, Greeting, Fps;

    /// <summary>
    /// No count can be -1, so the first comparison always differs and the label gets written.
    /// </summary>
    int _triggers = -1, _clicks = -1, _fpsShown = -1;
    float _speed = -1f, _fpsTime;
    int _fpsFrames;
    string? _name;

    protected override void Update()
    {
        if (State == null) return;
        // Changed stores the new value even when the label is null, so assign the labels before
        // the first Update.
        if (Changed(ref _triggers, State.TriggerEnters) && Triggers != null) Triggers.Text = $"Trigger enters: {_triggers}";
        if (Changed(ref _clicks, State.Clicks) && Clicks != null) Clicks.Text = $"Clicks: {_clicks}";
        if (_speed != State.WalkSpeed && Speed != null)
        {
            _speed = State.WalkSpeed;
            Speed.Text = "Walking speed: " + _speed.ToString("0.0", CultureInfo.InvariantCulture) + "x";
        }
        if (_name != State.Name && Greeting != null)
        {
            _name = State.Name;
            Greeting.Text = _name.Length == 0 ? "Hello, stranger!" : $"Hello, {_name}!";
        }
        UpdateFps();
    }

    void UpdateFps()
    {
        _fpsFrames++;
        _fpsTime += Time.UnscaledDeltaTime;
        if (_fpsTime < 0.5f) return;
        // The divisor is at least 0.5 here; 31 frames in 0.51 seconds show as 61.
        int fps = (int)MathF.Round(_fpsFrames / _fpsTime);
        _fpsFrames = 0;
        _fpsTime = 0f;
        if (Changed(ref _fpsShown, fps) && Fps != null) Fps.Text = $"{fps} FPS";
    }

    static bool Changed(ref int shown, int value)
    {
        if (shown == value) return false;
        shown = value;
        return true;
    }
}
