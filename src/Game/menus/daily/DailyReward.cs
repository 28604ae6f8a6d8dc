using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus.Daily;

/// <summary>
/// The daily reward screen: a fixed calendar of reward cards, one of them current. Each new server
/// day moves the calendar on by one card, and the current card can be collected once, paying gold,
/// a potion or a stone. Set up each time it is enabled (once the profile is ready).
/// </summary>
public partial class DailyReward : Component
{
    /// <summary>The last card of the calendar; the card after it is the first again.</summary>
    public const int LastCard = 13;

    public GameObject? rewardCard;
    public GameObject? rewardPreview;
    public GameObject? rewardPreviewContainer;
    public GameObject?[] rewards = Array.Empty<GameObject?>();
    public GameObject?[] emptyCards = Array.Empty<GameObject?>();
    public Sprite? damageType, rateType, rangeType, mixerType;
    public Sprite? goldSprite;
    public int selectedReward = -1;
    public bool rewardCollected;
    public AudioSource? audioSource;
    public AudioClip? collectedSound;
    public GameObject? rewardWarning;
    /// <summary>The window's parts, as its builder made them.</summary>
    public DailyRewardView? view;

    /// <summary>Seconds between day requests while a collection waits for a day the server did not give.</summary>
    public const float RetryPause = 5f;
    bool dayFetched;

    /// <summary>Takes the window's parts and the calendar's rewards (one object a card).</summary>
    public void Show(DailyRewardView parts, GameObject?[] calendar)
    {
        view = parts;
        rewardCard = parts.CardTemplate.GameObject;
        rewardPreview = parts.Preview.Root;
        rewardPreviewContainer = parts.Preview.Content;
        rewardWarning = parts.Warning.Root;
        rewards = calendar;
    }

    protected override void OnEnable()
    {
        audioSource ??= GetComponent<AudioSource>();
        emptyCards = new GameObject?[rewards.Length];
        createCards();
        loadRewardCards();
        StartRoutine(setDayOnceLoaded());
    }

    /// <summary>
    /// Coming home from a level, the screens are enabled by the save, before the profile is loaded
    /// again; a calendar step taken then would be undone by the load and the card paid twice. The
    /// calendar therefore waits for the loaded profile.
    /// </summary>
    IEnumerator setDayOnceLoaded()
    {
        yield return new WaitUntil(() => GameProgress.dataIsReady);
        loadRewardCards();
        yield return setDay();
    }

    /// <summary>Fetches the server day, moves the calendar on a new day, stamps a collection; again after each collection.</summary>
    public IEnumerator setDay()
    {
        while (true)
        {
            dayFetched = false;
            yield return ServerDay.fetch(onDay);
            // A collection still waiting for its day would otherwise ask again at once, over and over.
            if (!dayFetched && rewardCollected) yield return new WaitRealSeconds(RetryPause);
            yield return new WaitUntil(() => rewardCollected);
        }
    }

    void onDay(int day)
    {
        dayFetched = true;
        bool newDay = ServerDay.isNewDay(GameProgress.lastDayPlayed, day);
        if (newDay && !rewardCollected)
        {
            if (CanMoveOn()) advanceCalendar();
            else if (GameProgress.thirdTutorialEnded) rewardWarning?.SetActive(true); // the card left yesterday still waits
        }
        if (newDay) loadRewardCards();
        if (!rewardCollected) return;
        GameProgress.lastDayPlayed = day;
        rewardCollected = false;
        GameProgress.save();
    }

    /// <summary>
    /// The calendar moves on from a card only once it was collected (or before it has started): a card
    /// left uncollected stays today's gift, at a later entry or on a later day, and is never marked
    /// collected without having been given.
    /// </summary>
    static bool CanMoveOn() => GameProgress.lastRewardGiven < 0 || GameProgress.rewardTaken;

    /// <summary>
    /// The next card is current. A calendar not started yet (a new profile's card is below the
    /// first) starts at the first card, so a new player takes day 1's reward on the first visit.
    /// </summary>
    void advanceCalendar()
    {
        GameProgress.rewardTaken = false;
        int card = GameProgress.lastRewardGiven;
        GameProgress.lastRewardGiven = card >= LastCard || card < 0 ? 0 : card + 1;
        if (GameProgress.thirdTutorialEnded) rewardWarning?.SetActive(true);
    }

    /// <summary>The day in a day answer (bare decimal text); null when it is not one.</summary>
    public int? parseResponse(string response) => ServerDay.parse(response);

    /// <summary>The configured reward of card <paramref name="index"/>, if it has one.</summary>
    public RewardBehaviour? rewardAt(int index) =>
        index >= 0 && index < rewards.Length ? rewards[index]?.GetComponent<RewardBehaviour>() : null;
}
