using System.Globalization;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus;

/// <summary>The speed button: two speeds as on a phone, or 1x, 2x, 3x on a desktop with the speed shown.</summary>
public partial class GuiMenu
{
    public const int MaxSpeed = 3;

    /// <summary>The speed play runs at when not paused (1, 2 or 3).</summary>
    public int speed = 1;

    public void speedButton()
    {
        if (!DesktopPlay.threeSpeeds)
        {
            faster();
            speed = Twice ? 2 : 1;
            return;
        }
        if (LevelOver) return;
        speed = speed % MaxSpeed + 1;
        Twice = speed > 1;
        // While the game stands still (paused, settings open) the new speed waits for it to resume.
        if (Time.TimeScale > 0f) Time.TimeScale = RunningScale;
        ShowSpeed();
    }

    /// <summary>Follows a speed set elsewhere (the settings panel resumes at 1x), so the button tells the truth.</summary>
    public void SyncSpeed()
    {
        if (!DesktopPlay.threeSpeeds || PauseOn) return;
        int now = (int)MathF.Round(Time.TimeScale);
        if (now < 1 || now > MaxSpeed || now == speed) return;
        speed = now;
        Twice = now > 1;
        ShowSpeed();
    }

    /// <summary>On a desktop the button's text is the speed in use.</summary>
    public void ShowSpeed()
    {
        if (DesktopPlay.threeSpeeds && fasterText != null) fasterText.Text = speed.ToString(CultureInfo.InvariantCulture) + "x";
    }
}
