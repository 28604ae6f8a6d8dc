using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>
/// The deck window: the store grid filtered by kind, the tower and charm deck slots, the card
/// preview with buying and equipping, and card upgrades with stones. This part holds the fields,
/// the life cycle, the wiring of the window's controls and the grid's construction; the other
/// partial files hold the rest. The window's objects come from <see cref="DeckWindowBuilder"/> as a
/// <see cref="DeckView"/>, and the logic reaches them only through its named parts.
/// </summary>
public partial class Deck : Component
{
    public const int DeckWindow = HomeWindows.Deck;
    public const float ScrollMinY = 400f, ScrollMaxY = 900f;
    /// <summary>Bottom margin below the grid's last row, so its cards clear the viewport's edge.</summary>
    public const float GridBottomMargin = 40f;
    /// <summary>The grid's cell pitch is the card size times this (the card plus 0.8 of it as a gap).</summary>
    public const float CellPitch = 1.8f;

    /// <summary>The window's objects, part by part; set by <see cref="Attach"/>.</summary>
    public DeckView? View { get; private set; }

    // Scene references, taken from the view.
    public GameObject? deckCanvas;
    public GameObject? deckScrollable;
    public Button? purchasedCard;
    public Button?[] purchasedCards = Array.Empty<Button?>();
    public Button[] cardsInTowersDeck = Array.Empty<Button>();
    public Button[] cardsInCharmsDeck = Array.Empty<Button>();
    public Label? filterLabelText;
    public GameObject? warningIcon;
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

    DeckSprites Sprites => View?.Sprites ?? NoSprites;
    static readonly DeckSprites NoSprites = new();

    /// <summary>Takes the window's objects and connects its controls to this logic.</summary>
    public void Attach(DeckView view)
    {
        View = view;
        var grid = view.Grid;
        deckCanvas = grid.Canvas;
        deckScrollable = grid.Scrollable;
        purchasedCard = grid.Template.Button;
        filterLabelText = grid.FilterLabel;
        warningIcon = grid.WarningIcon;
        cardsInTowersDeck = Buttons(view.TowerSlots);
        cardsInCharmsDeck = Buttons(view.CharmSlots);
        grid.TowersTab.OnClick.AddListener(() => { disableWarningIcon(); filterTowerCards(); });
        grid.CharmsTab.OnClick.AddListener(filterCharmCards);
        grid.PotionsTab.OnClick.AddListener(filterPassiveCards);
        grid.MaterialsTab.OnClick.AddListener(filterMaterialCards);
        view.ClearDeck.OnClick.AddListener(dismissAllCards);
        view.CloseWindow.OnClick.AddListener(closeWindow);
        AttachPreview(view.PreviewMenu);
        AttachUpgrades(view.PreviewMenu);
    }

    static Button[] Buttons(DeckSlotView[] slots)
    {
        var buttons = new Button[slots.Length];
        for (int i = 0; i < slots.Length; i++) buttons[i] = slots[i].Button;
        return buttons;
    }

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

    /// <summary>The window's done button: the decks are written into the profile and saved, and the window closes.</summary>
    public void closeWindow()
    {
        cleanDescriptionPreview();
        decksSaver();
        GameProgress.save();
        GetComponent<GuiMenu>()?.windowOpen(DeckWindow);
    }

    /// <summary>
    /// Copies the template card over the grid, row by row, one card for each entry of the largest
    /// catalogue table, so every card of every filter has a place; the grid grows downward and scrolls.
    /// </summary>
    public void createCards()
    {
        if (View?.Grid is not { } grid || deckScrollable == null) return;
        var template = grid.Template.GameObject.RectTransform!;
        var content = (RectTransform)template.Parent!;
        var size = template.Rect.Size;
        float pitchX = CellPitch * size.X, pitchY = CellPitch * size.Y;
        int columns = Math.Max(1, (int)MathF.Floor(content.Rect.Size.X / pitchX));
        int count = LargestTable();
        int rows = (count + columns - 1) / columns;
        purchasedCards = new Button?[count];
        grid.Cards = new DeckCardView[count];
        for (int made = 0; made < count; made++)
        {
            var copy = GameObject.Instantiate(grid.Template.GameObject, deckScrollable.Transform);
            copy.RectTransform!.AnchoredPosition = template.AnchoredPosition + new Vector2(pitchX * (made % columns), -pitchY * (made / columns));
            grid.Cards[made] = copy.GetComponent<DeckCardView>()!;
            purchasedCards[made] = grid.Cards[made].Button;
        }
        grid.Template.GameObject.SetActive(false);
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

    /// <summary>Sets a picture; no sprite (the blank picture) draws nothing.</summary>
    static void SetImage(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }
}
