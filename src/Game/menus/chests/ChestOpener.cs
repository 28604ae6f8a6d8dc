using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Chests;

/// <summary>
/// The chests of the home screen: opening a chest draws four different stones, each of a rareness
/// rolled with the chest's odds, and collecting them adds one of each to the player's stock.
/// Keeps the chest counter of the home screen up to date while enabled (once the profile is ready).
/// </summary>
public partial class ChestOpener : Component
{
    public const int CardCount = 4;
    public const float CounterPeriod = 0.5f;

    public Label? chestsNumberText;
    public GameObject? chestsIcon;
    public GameObject? commonChestsNumber, rareChestsNumber, legendaryChestsNumber;
    public GameObject? commonChestsButton, rareChestsButton, legendaryChestsButton;
    public GameObject? newMaterialsWindow;
    /// <summary>Over each chest while the player has none of its kind: a tap tells which level gives one.</summary>
    public GameObject? commonChestsHint, rareChestsHint, legendaryChestsHint;
    public GameObject? commonChestsGlow, rareChestsGlow, legendaryChestsGlow;
    public AudioSource? audioSource;
    public AudioClip? chestOpen, materialsCollected;
    public GameObject?[] newCards = new GameObject?[CardCount];
    public int[] materialIndexes = NoDraw();
    /// <summary>The window's parts, as its builder made them.</summary>
    public ChestsView? view;

    /// <summary>Takes the window's parts.</summary>
    public void Show(ChestsView parts)
    {
        view = parts;
        (commonChestsButton, commonChestsNumber, commonChestsGlow, commonChestsHint) = Objects(parts.Common);
        (rareChestsButton, rareChestsNumber, rareChestsGlow, rareChestsHint) = Objects(parts.Rare);
        (legendaryChestsButton, legendaryChestsNumber, legendaryChestsGlow, legendaryChestsHint) = Objects(parts.Legendary);
        newMaterialsWindow = parts.NewStones;
        newCards = parts.Cards.Select(c => (GameObject?)c.Root).ToArray();
        chestsIcon = parts.Counter.Root;
        chestsNumberText = parts.Counter.Text;
    }

    static (GameObject, GameObject, GameObject, GameObject) Objects(ChestKindView kind) =>
        (kind.Button.GameObject, kind.Count.Root, kind.Glow, kind.Hint.GameObject);

    protected override void OnEnable()
    {
        audioSource ??= GetComponent<AudioSource>();
        chestsNumberChecker();
        StartRoutine(countChests());
    }

    /// <summary>Every half second: the home icon shows the total of chests owned, or hides when there are none.</summary>
    public IEnumerator countChests()
    {
        var wait = new WaitSeconds(CounterPeriod);
        while (true)
        {
            int total = GameProgress.commonChests + GameProgress.rareChests + GameProgress.legendaryChests;
            chestsIcon?.SetActive(total > 0);
            if (total > 0 && chestsNumberText != null) GameNumbers.Show(chestsNumberText, total);
            yield return wait.Again(CounterPeriod);
        }
    }

    /// <summary>Shows each kind's count on its badge; a kind with none hides its badge and cannot be opened.</summary>
    public void chestsNumberChecker()
    {
        Badge(GameProgress.commonChests, commonChestsNumber, commonChestsButton, commonChestsGlow, view?.Common.Count.Text);
        Badge(GameProgress.rareChests, rareChestsNumber, rareChestsButton, rareChestsGlow, view?.Rare.Count.Text);
        Badge(GameProgress.legendaryChests, legendaryChestsNumber, legendaryChestsButton, legendaryChestsGlow, view?.Legendary.Count.Text);
        commonChestsHint?.SetActive(GameProgress.commonChests <= 0);
        rareChestsHint?.SetActive(GameProgress.rareChests <= 0);
        legendaryChestsHint?.SetActive(GameProgress.legendaryChests <= 0);
    }

    /// <summary>The tap on a chest kind the player has none of: which level gives one.</summary>
    public void chestHint(ChestKind kind) => GuiMenu.showMessageWindow(ChestRewards.Hint(kind));

    /// <summary>The count badge, the button and the halo (only a kind the player owns glows).</summary>
    static void Badge(int count, GameObject? badge, GameObject? button, GameObject? glow, Label? text)
    {
        badge?.SetActive(count > 0);
        glow?.SetActive(count > 0);
        if (count > 0 && text != null) text.Text = GameNumbers.Plain(count);
        if (button?.GetComponent<Button>() is { } b) b.Interactable = count > 0;
    }

    /// <summary>Window button: adds one of each drawn stone to the stock and closes the window.</summary>
    public void collectMaterials()
    {
        foreach (int index in materialIndexes)
            if (index >= 0 && index < ItemsPool.materials.Length) ItemsPool.materials[index].paid += 1;
        materialIndexes = NoDraw();
        newMaterialsWindow?.SetActive(false);
        GameProgress.save();
        chestsNumberChecker();
        if (materialsCollected != null) audioSource?.PlayOneShot(materialsCollected, 1f);
    }

    static int[] NoDraw() => new[] { -1, -1, -1, -1 };
}
