using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The deck window: the store grid filtered by kind, the tower and charm deck slots, the card
/// preview with buying and equipping, and card upgrades with stones. This part holds the fields,
/// the life cycle and the grid's construction; the other partial files hold the rest.
/// </summary>
public partial class Deck : Component
{
    public const int DeckWindow = HomeWindows.Deck;
    public const float ScrollMinY = 400f, ScrollMaxY = 900f;
    /// <summary>Bottom margin below the grid's last row, so its cards clear the viewport's edge.</summary>
    public const float GridBottomMargin = 40f;
    /// <summary>The grid's cell pitch is the card size times this (the card plus 0.8 of it as a gap).</summary>
    public const float CellPitch = 1.8f;

    // Scene references.
    public GameObject? deckCanvas;
    public GameObject? deckScrollable;
    public Button? purchasedCard;
    public Button?[] purchasedCards = Array.Empty<Button?>();
    public Button[] cardsInTowersDeck = Array.Empty<Button>();
    public Button[] cardsInCharmsDeck = Array.Empty<Button>();
    public Label? filterLabelText;
    public GameObject? warningIcon;
    public Sprite? deckCard, smallCardEmpty, noImage;
    public Sprite? manaIcon, timeIcon, coinIcon, passiveIcon, damageIcon, rateIcon, rangeIcon, ingredientIcon;
    public ItemPicker? itemPicker;
    public AudioSource? audioSource;
    public AudioClip? equipSound, dismissCardSound;

    // State.
    public int touchCharmIndex = -1, towerIndex = -1, passiveIndex = -1, materialIndex = -1;
    public int activeWindow;
    public bool flag;
    public int cardToCompare;
    public Vector3 initialScrollablePosition;
    /// <summary>How far the grid scrolls: from <see cref="ScrollMinY"/> to its last row in view.</summary>
    public float scrollMaxY = ScrollMaxY;

    protected override void Awake()
    {
        flag = true;
        itemPicker = GetComponent<ItemPicker>();
        audioSource = GetComponent<AudioSource>();
        if (itemPicker != null) itemPicker.thereIsStore = true;
        RecordPreviewPositions();
        touchCharmIndex = towerIndex = passiveIndex = materialIndex = -1;
        createCards();
        resetUpgrades();
        if (deckScrollable != null) initialScrollablePosition = deckScrollable.Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        filterCharmCards();
        filterTowerCards();
        activeWindow = GetComponent<GuiMenu>()?.activeWindow ?? 0;
        StartRoutine(cardSelectionObservator());
        decksLoader();
    }

    protected override void Update()
    {
        if (activeWindow == DeckWindow) panelBoundaries();
        dismissSelected();
    }

    /// <summary>
    /// Copies the template card over the grid, row by row, one card for each entry of the largest
    /// catalogue table, so every card of every filter has a place; the grid grows downward and scrolls.
    /// </summary>
    public void createCards()
    {
        if (purchasedCard == null || deckScrollable == null) return;
        var template = purchasedCard.GameObject.RectTransform!;
        var content = (RectTransform)template.Parent!;
        var size = template.Rect.Size;
        float pitchX = CellPitch * size.X, pitchY = CellPitch * size.Y;
        int columns = Math.Max(1, (int)MathF.Floor(content.Rect.Size.X / pitchX));
        int count = LargestTable();
        int rows = (count + columns - 1) / columns;
        purchasedCards = new Button?[count];
        for (int made = 0; made < count; made++)
        {
            var copy = GameObject.Instantiate(purchasedCard.GameObject, deckScrollable.Transform);
            copy.RectTransform!.AnchoredPosition = template.AnchoredPosition + new Vector2(pitchX * (made % columns), -pitchY * (made / columns));
            purchasedCards[made] = copy.GetComponent<Button>();
        }
        purchasedCard.GameObject.SetActive(false);
        FitScrollToRows(content, template, rows, pitchY);
    }

    static int LargestTable() =>
        Math.Max(Math.Max(ItemsPool.towers.Length, ItemsPool.touchCharms.Length), Math.Max(ItemsPool.passives.Length, ItemsPool.materials.Length));

    /// <summary>Makes the content tall enough for every row and lets the grid scroll down to the last one.</summary>
    void FitScrollToRows(RectTransform content, RectTransform template, int rows, float pitchY)
    {
        float top = -template.AnchoredPosition.Y + template.Rect.Size.Y / 2f;
        float needed = top + pitchY * (rows - 1) + template.Rect.Size.Y / 2f + GridBottomMargin;
        float viewport = content.Parent is RectTransform view ? view.Rect.Size.Y : ScrollMaxY - ScrollMinY;
        if (needed > content.SizeDelta.Y) content.SizeDelta = content.SizeDelta with { Y = needed };
        scrollMaxY = Math.Max(ScrollMinY, ScrollMinY + content.SizeDelta.Y - viewport);
    }

    /// <summary>Keeps the grid content between its top and bottom scroll limits.</summary>
    public void panelBoundaries()
    {
        if (deckScrollable == null) return;
        var p = deckScrollable.Transform.LocalPosition;
        deckScrollable.Transform.LocalPosition = p with { Y = Math.Clamp(p.Y, ScrollMinY, scrollMaxY) };
    }

    public void resetScrollablePosition()
    {
        if (deckScrollable == null) return;
        var p = deckScrollable.Transform.LocalPosition;
        deckScrollable.Transform.LocalPosition = new Vector3(p.X, initialScrollablePosition.Y, 0f);
    }

    public void disableWarningIcon() => warningIcon?.SetActive(false);

    void Play(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip, 1f);
    }
}
