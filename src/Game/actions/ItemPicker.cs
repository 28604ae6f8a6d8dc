using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

/// <summary>
/// Turns the first finger into battle actions: arms the card bar card being pressed, places towers on
/// free tiles, casts charms where the finger lifts, picks up drops and shows the range indicator.
/// </summary>
public partial class ItemPicker : Component
{
    public const string Nothing = "nothing";

    // The touch of the current run (see TouchState for its state at program start).
    static TouchState Touch => SessionPart<TouchState>.Current;

    public static ref RayHit2D hit => ref Touch.hit;
    public static ref RayHit2D hitExit => ref Touch.hitExit;
    public static ref RayHit2D hitStationary => ref Touch.hitStationary;
    public static ref string touchedButtonName => ref Touch.touchedButtonName;
    public static ref GameObject? touchedButton => ref Touch.touchedButton;

    /// <summary>Forgets the touch of the last frame (a new run starts with none).</summary>
    public static void ResetTouch() => SessionPart<TouchState>.Renew();

    public GameObject? lastObjectTouched, lastObjectTouchedExit, lastObjectTouchedStationary;
    public GameObject? allowedIndicatorObject, notAllowedIndicatorObject;
    public GameObject? allowedIndicator, notAllowedIndicator;
    public GameStats? gameStats;
    public DropManager? dropManager;
    public AudioSource? audioSource;
    public int towerIndex = -1, touchCharmIndex = -1, passiveIndex = -1, materialIndex = -1;
    public bool thereIsStore;
    public AudioClip? goldDropClip, manaDropClip, materialDropClip;
    /// <summary>Played when a tower card is put down on a tile.</summary>
    public AudioClip? placeClip;

    protected override void Start()
    {
        towerIndex = touchCharmIndex = passiveIndex = materialIndex = -1;
        lastObjectTouched = lastObjectTouchedExit = lastObjectTouchedStationary = null;
        touchedButtonName = Nothing;
        allowedIndicator = CreateIndicator(allowedIndicatorObject);
        notAllowedIndicator = CreateIndicator(notAllowedIndicatorObject);
        gameStats = GetComponent<GameStats>();
        dropManager = GetComponent<DropManager>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        touchingObject();
        touchingObjectExit();
        touchingObjectStationary();
        reseter();
        lastButton();
        if (Input.TouchCount > 0)
        {
            towerIndex = towerIndexFinder(touchedButtonName);
            touchCharmIndex = charmIndexFinder(touchedButtonName);
            passiveIndex = passiveIndexFinder(touchedButtonName);
            materialIndex = materialIndexFinder(touchedButtonName);
            materialPicker();
        }
        if ((Time.TimeScale == 0f && !BuildingWhilePaused) || thereIsStore) return;
        towerPlacer();
        touchCharmPlacer();
        dropIndicator();
    }

    /// <summary>After a release over a map object, forgets the armed card.</summary>
    public void reseter()
    {
        if (lastObjectTouchedExit == null) return;
        bool anyArmed = towerIndex != -1 || touchCharmIndex != -1 || passiveIndex != -1 || materialIndex != -1;
        towerIndex = touchCharmIndex = passiveIndex = materialIndex = -1;
        // With no card armed the last released object is kept, because ItemDetails reads it to
        // find the tower its buttons act on.
        if (!anyArmed) return;
        touchedButtonName = Nothing;
        lastObjectTouchedExit = null;
    }

    /// <summary>Remembers the control the UI reports as selected.</summary>
    public void lastButton()
    {
        var selected = Runtime.Current.Ui.Selected;
        if (selected == null) return;
        touchedButtonName = selected.Name;
        touchedButton = selected;
    }

    static GameObject? CreateIndicator(GameObject? template)
    {
        if (template == null) return null;
        var indicator = GameObject.Instantiate(template, Vector3.Zero);
        indicator.Transform.Rotation = 0f;
        SetShown(indicator, false);
        return indicator;
    }
}

/// <summary>What the first finger touched in the last frames of one run (a part of the <see cref="GameSession"/>).</summary>
public sealed class TouchState
{
    public RayHit2D hit, hitExit, hitStationary;
    public string touchedButtonName = ItemPicker.Nothing;
    public GameObject? touchedButton;
}
