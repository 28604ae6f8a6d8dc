/*
 * Runs after the card's check each frame, so a cooldown that ends here makes the card usable on
 * the next frame.
 */
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>The card's cooldown: counted down in game time, shown as seconds and as an overlay.</summary>
public partial class ButtonBehaviour
{
    public void castTimer()
    {
        if (castTime > 0f) castTime -= Time.DeltaTime;
        else castTime = 0f;
    }

    public void castTimerShowtext()
    {
        if (castTime > 0f)
        {
            castTime -= Time.DeltaTime;
            // Rounds up, so 2.3 seconds left shows 3; once idle, the full cooldown shows instead.
            castTimeInt = (int)MathF.Ceiling(castTime);
            SetText(GameNumbers.Plain(castTimeInt));
        }
        else
        {
            SetText(GameNumbers.Plain(totalCastTime));
        }
    }

    public void coolDownIndicator()
    {
        if (thisCardTimer == null) return;
        // 3 of 12 seconds left fills 0.25; a zero total gives 0 instead of a division by zero.
        thisCardTimer.FillAmount = castTime > 0f && totalCastTime > 0f ? castTime / totalCastTime : 0f;
    }

    void SetText(string text)
    {
        if (thisCardText != null) thisCardText.Text = text;
    }
}
