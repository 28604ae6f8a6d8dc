using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

/// <summary>
/// The details of a tapped tower: a panel beside it with the berserk and sell buttons, and a circle
/// on the map showing its range.
/// </summary>
public class ItemDetails : Component
{
    /// <summary>The range circle sprite is this many times a trigger radius wide at scale 1, halved.</summary>
    public const float RangeSpriteFactor = 2.5714f;
    /// <summary>A panel whose tower is within this many pixels of the screen top drops by <see cref="TopShift"/>.</summary>
    public const float TopMargin = 80f, TopShift = 75f;

    public GameObject? towerDetails;
    public GameObject? towerRange;
    public Button? berserkButton;
    public AudioClip? berserkAudio, sellAudio;
    public ItemPicker? itemPicker;
    public GameStats? gameStats;
    public AudioSource? audioSource;

    protected override void Start()
    {
        itemPicker = GetComponent<ItemPicker>();
        gameStats = GetComponent<GameStats>();
        audioSource = GetComponent<AudioSource>();
        Hide();
    }

    protected override void Update() => showTowerDetails();

    /// <summary>Opens the details on a tap on a tower body; closes them on a release over other map objects.</summary>
    public void showTowerDetails()
    {
        var released = itemPicker?.touchingObjectExit();
        if (released == null || itemPicker == null) return;
        if (released.Tag != "Tower" || itemPicker.touchCharmIndex != -1)
        {
            Hide();
            return;
        }
        OpenDetails(released);
    }

    /// <summary>Opens the details of the tower whose body was released on, when the touch began on it too.</summary>
    protected void OpenDetails(GameObject released)
    {
        if (itemPicker == null || itemPicker.lastObjectTouched != itemPicker.lastObjectTouchedExit) return;
        var tower = released.Transform.Parent?.GameObject.GetComponent<TowersSettings>();
        if (tower == null) return;
        float radius = tower.GetComponent<CircleCollider2D>()?.Radius ?? tower.range;
        limitYPos(tower.GameObject);
        PlaceRangeCircle(tower.Transform, radius);
        towerDetails?.SetActive(true);
        towerRange?.SetActive(true);
        disableBerserk(tower, berserkButton);
    }

    /// <summary>Puts the panel at the tower's screen point, lower when that is near the top of the screen.</summary>
    public void limitYPos(GameObject tower)
    {
        var camera = Camera.Main;
        if (towerDetails == null || camera == null) return;
        var point = camera.WorldToScreenPoint(tower.Transform.Position);
        if (point.Y > Screen.Height - TopMargin) point.Y -= TopShift;
        towerDetails.Transform.Position = new Vector3(point, 0f);
    }

    void PlaceRangeCircle(Transform tower, float radius)
    {
        if (towerRange == null) return;
        towerRange.Transform.SetParent(tower);
        towerRange.Transform.Position = tower.Position;
        float size = radius / RangeSpriteFactor;
        towerRange.Transform.LocalScale = new Vector3(size, size, 0f);
    }

    /// <summary>The berserk button is offered exactly while the tower allows berserk.</summary>
    public void disableBerserk(TowersSettings selectedTower, Button? selectedBerserkButton) =>
        selectedBerserkButton?.GameObject.SetActive(selectedTower.berserkAllowed);

    /// <summary>The berserk button: the open tower goes berserk, for free.</summary>
    public virtual void activateBerserk()
    {
        var tower = SelectedTower();
        if (tower == null) return;
        tower.isBerserk = true;
        audioSource?.PlayOneShot(berserkAudio);
        Hide();
    }

    /// <summary>The sell button: half the tower's mana price back, its tile free again.</summary>
    public void sellTower()
    {
        var tower = SelectedTower();
        if (tower == null) return;
        if (gameStats != null) gameStats.manaPoints += tower.price / 2;
        audioSource?.PlayOneShot(sellAudio);
        var tile = tower.tileOcuppied;
        if (tile != null)
        {
            tile.Tag = "Tiles";
            var tileCollider = tile.GetComponent<Collider2D>();
            if (tileCollider != null) tileCollider.Enabled = true;
        }
        tower.GameObject.SetActive(false);
        towerDetails?.SetActive(false);
    }

    TowersSettings? SelectedTower()
    {
        if (itemPicker?.lastObjectTouched?.Tag != "Tower") return null;
        return itemPicker.lastObjectTouchedExit?.Transform.Parent?.GameObject.GetComponent<TowersSettings>();
    }

    protected void Hide()
    {
        towerDetails?.SetActive(false);
        towerRange?.SetActive(false);
    }
}
