/*
 * Update runs the one check that Start chose for the card's type, and its verdict passes through
 * SetUsable to the text colour, the button and the image.
 */
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>Whether a card can be played now, and how that shows.</summary>
public partial class ButtonBehaviour
{
    public void towerCardVerification()
    {
        // Mana equal to the price is enough; without a GameStats the card stays disabled.
        bool affordable = gameStats != null && gameStats.manaPoints >= ItemsPool.towers[cardIndex].manaPrice;
        SetUsable(affordable);
    }

    public void charmCardVerification()
    {
        // Set before the timer and overlay run in the same frame, because both read it.
        totalCastTime = ItemsPool.touchCharms[cardIndex].coolDown;
        SetUsable(castTime <= 0f);
    }

    public void passiveCardVerification()
    {
        var record = ItemsPool.passives[cardIndex];
        totalCastTime = record.cooldown;
        // passivePlacer lowers paid, so the last potion disables the card even after its cooldown.
        SetUsable(record.paid > 0 && castTime <= 0f);
    }

    void SetUsable(bool usable)
    {
        if (usable) cardEnabler();
        else cardDisabler();
    }

    public void cardEnabler() => ShowState(Color.White, true, thisCardImageEnabled);

    public void cardDisabler() => ShowState(new Color(1f, 0f, 0f), false, thisCardImageDisabled);

    void ShowState(Color textColor, bool interactable, Sprite? sprite)
    {
        if (thisCardText != null) thisCardText.Color = textColor;
        if (thisCardButton != null) thisCardButton.Interactable = interactable;
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }
}
