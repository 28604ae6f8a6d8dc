namespace Stonewatch.Game.Actions;

/// <summary>Berserk: a timed boost of rate, damage and range, available again after a cooldown.</summary>
public partial class TowersSettings
{
    public Image? berserkIndicator;
    public Image? berserkBar;
    public Image? berserkCounterBar;
    public bool isBerserk;
    public bool berserkAllowed;
    public float berserkTime;
    public float berserkCoolDown;
    public float berserkCounter;
    public float berserkCoolDownCounter;
    public float berserkFireRateInc = 1.5f, berserkDamageInc = 1.5f, berserkRangeInc = 1.5f;
    public float berserkFireRate, berserkDamage, berserkRange;

    /// <summary>Index of the child that shows the berserk effect.</summary>
    public const int BerserkEffectChild = 3;

    void setUpBerserk()
    {
        berserkCoolDownCounter = berserkCoolDown;
        Show(berserkIndicator, false);
        Show(berserkBar, false);
        Show(berserkCounterBar, false);
        berserkCounter = berserkTime;
        berserkFireRate = fireRate / berserkFireRateInc;
        berserkDamage = damage * berserkDamageInc;
        berserkRange = range * berserkRangeInc;
    }

    /// <summary>One frame of berserk: boosted values, the bars, the time left.</summary>
    public void berserkMode()
    {
        Show(berserkBar, true);
        Show(berserkCounterBar, true);
        SetBerserkEffect(true);
        fireRate = berserkFireRate;
        damage = berserkDamage;
        range = berserkRange;
        SetRangeRadius();
        berserkCounter -= Time.DeltaTime;
        if (berserkCounterBar != null) berserkCounterBar.FillAmount = berserkTime > 0f ? berserkCounter / berserkTime : 0f;
        if (berserkCounter < 0f) normalMode();
    }

    /// <summary>Counts the cooldown down while not in berserk and offers berserk once it has run out.</summary>
    public void berserkActivator()
    {
        if (isBerserk)
        {
            Show(berserkIndicator, false);
            berserkAllowed = false;
            return;
        }
        berserkCoolDownCounter -= Time.DeltaTime;
        if (berserkCoolDownCounter < 0f)
        {
            Show(berserkIndicator, true);
            berserkAllowed = true;
        }
    }

    /// <summary>Ends berserk: values back, cooldown restarted.</summary>
    public void normalMode()
    {
        range /= berserkRangeInc;
        SetRangeRadius();
        fireRate *= berserkFireRateInc;
        damage /= berserkDamageInc;
        Show(berserkIndicator, false);
        SetBerserkEffect(false);
        isBerserk = false;
        berserkCounter = berserkTime;
        berserkCoolDownCounter = berserkCoolDown;
        Show(berserkBar, false);
        Show(berserkCounterBar, false);
    }

    static void Show(Image? image, bool shown)
    {
        if (image != null) image.Enabled = shown;
    }

    void SetBerserkEffect(bool active)
    {
        if (Transform.ChildCount > BerserkEffectChild) Transform.GetChild(BerserkEffectChild).GameObject.SetActive(active);
    }
}
