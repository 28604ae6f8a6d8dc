using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// The battle tutorial of the first level: eleven instruction pages shown one at a time while the
/// player casts a charm, places a tower, uses a potion, starts berserk and collects a stone, with
/// the guide sliding in and out beside them. Runs only while the battle tutorial is not done.
/// </summary>
public partial class Tutorial2 : Component, ITutorialLevel
{
    public const int PageCount = 11;
    public const int LastPage = PageCount - 1;
    /// <summary>Catalogue index of the stone given when the last page is reached.</summary>
    public const int RewardStone = 8;
    public const string CharacterIn = "character1In", CharacterOut = "character1Out";

    public GameObject?[] instructions = new GameObject?[PageCount];
    public GameObject? tutorialPanel;
    public GameObject? towerDetails, towerRange;
    public GameObject? character;
    public GameObject? dropArrow;
    /// <summary>Per page, the glow behind the control it names (the potion bag, the start button), if any.</summary>
    public GameObject?[] highlights = new GameObject?[PageCount];
    public int page;

    public TowersSettings? foundTower;
    public EnemySettings? foundEnemy;
    public GameObject? foundMaterial;
    public DropManager? dropManager;

    /// <summary>Set once the script has started in this play.</summary>
    public bool running;

    bool ITutorialLevel.Running => running;

    protected override void Awake()
    {
        // The practice potion must be owned before the level state builds the potion bag.
        if (!GameProgress.secondTutorialEnded && ItemsPool.passives.Length > 0) ItemsPool.passives[0].paid = 1;
    }

    protected override void Start()
    {
        if (GameProgress.secondTutorialEnded)
        {
            // No tutorial here: the parked guide would show on a screen wider than its layer.
            character?.SetActive(false);
            return;
        }
        dropManager = GetComponent<DropManager>();
        running = true;
        StartRoutine(tutorialSteps());
        if (tutorialPanel == null) return;
        tutorialPanel.SetActive(true);
        GetComponent<LevelFraming>()?.Frame();
        var layer = tutorialPanel.Transform.Parent;
        if (layer != null && layer.ChildCount > 0) layer.GetChild(0).GameObject.SetActive(false);
        PlayCharacter(CharacterIn);
    }

    /// <summary>The next buttons of the pages.</summary>
    public void nextPage() => page += 1;

    /// <summary>Shows the page at <see cref="page"/> only; the last page ends the tutorial.</summary>
    public void showNextPage()
    {
        for (int i = 0; i < instructions.Length; i++) instructions[i]?.SetActive(i == page);
        for (int i = 0; i < highlights.Length; i++) highlights[i]?.SetActive(i == page);
        if (page != LastPage) return;
        instructions[page - 1]?.SetActive(false);
        endTutorial();
    }

    /// <summary>The battle tutorial is done: both tutorial flags, the reward stone, a save.</summary>
    public static void endTutorial()
    {
        GameProgress.firstTutorialEnded = true;
        GameProgress.secondTutorialEnded = true;
        if (ItemsPool.materials.Length > RewardStone) ItemsPool.materials[RewardStone].paid = 1;
        GameProgress.save();
    }

    /// <summary>
    /// The tutorial level was won before the script reached its last page: the tutorial counts as done
    /// all the same, so the next levels, the story dialogs and the home tutorials play as after it.
    /// </summary>
    public void levelWon()
    {
        if (!running && GameProgress.secondTutorialEnded) return;
        StopAllRoutines();
        running = false;
        foreach (var instruction in instructions) instruction?.SetActive(false);
        tutorialPanel?.SetActive(false);
        dropArrow?.SetActive(false);
        if (!GameProgress.secondTutorialEnded) endTutorial();
    }

    /// <summary>Whether the tutorial script is running in <paramref name="scene"/> (charms then deal its practice damage).</summary>
    public static bool IsRunningIn(Scene scene) => ITutorialLevel.RunningIn(scene);

    /// <summary>True when more than one active object carries <paramref name="tag"/>.</summary>
    public static bool thereAreTagged(string tag) => GameObject.FindGameObjectsWithTag(tag).Count > 1;

    /// <summary>The second active object carrying <paramref name="tag"/>, or null when there are fewer than two.</summary>
    public static GameObject? thereIsTagged(string tag)
    {
        var tagged = GameObject.FindGameObjectsWithTag(tag);
        return tagged.Count > 1 ? tagged[1] : null;
    }

    void PlayCharacter(string state)
    {
        if (state == CharacterIn) character?.SetActive(true);
        var animator = character?.GetComponent<Animator>();
        if (animator != null && animator.HasState(state)) animator.Play(state);
    }

    /// <summary>Once the guide has slid out it is put away, so a wide screen does not show it parked beside the layer.</summary>
    protected override void Update()
    {
        if (character is not { ActiveSelf: true } guide) return;
        var animator = guide.GetComponent<Animator>();
        if (animator is { CurrentStateName: CharacterOut, NormalizedTime: >= 1f }) guide.SetActive(false);
    }

    /// <summary>Raises the page by one and shows it.</summary>
    void Page(int n)
    {
        page = n;
        showNextPage();
    }
}
