using System.Globalization;

namespace Stonewatch.Game;

/// <summary>The speed button: two speeds as on a phone, or 1x, 2x, 3x on a desktop with the speed shown.</summary>
public partial class GuiMenu
{
    public const int MaxSpeed = 3;

    /// <summary>The speed play runs at when not paused (1, 2 or 3).</summary>
    public int speed = 1;

    /// <summary>The time scale a resume returns to.</summary>
    public float ResumeScale => DesktopPlay.threeSpeeds ? speed : Twice ? 2f : 1f;

    public void speedButton()
    {
        if (!DesktopPlay.threeSpeeds)
        {
            faster();
            speed = Twice ? 2 : 1;
            return;
        }
        speed = speed % MaxSpeed + 1;
        Twice = speed > 1;
        if (!PauseOn) Time.TimeScale = speed;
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
