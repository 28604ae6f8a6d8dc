using Stonewatch.Game.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>
/// A card of the card bar or the potion bag: decides every frame whether the card can be used,
/// shows it by the card's look, and counts its cooldown down on an overlay and, for charms and
/// potions, in seconds.
/// </summary>
public partial class ButtonBehaviour : Component, ICardSlot
{
    public delegate void CardVerificator();

    public CardTypes cardType;
    public int cardIndex = -1;
    public Button? thisCardButton;
    public Sprite? thisCardImageEnabled;
    public Sprite? thisCardImageDisabled;
    public Image? thisCardTimer;
    public Label? thisCardText;
    public GameStats? gameStats;
    public AudioSource? audioSource;
    public float castTime;
    public float totalCastTime;
    public int castTimeInt;
    public CardVerificator? cardVerificator;

    protected override void Start()
    {
        thisCardButton = GetComponent<Button>();
        thisCardImageEnabled = GetComponent<Image>()?.Sprite;
        var view = GetComponent<CardView>();
        thisCardImageDisabled = view?.Unusable?.Sprite;
        thisCardTimer = view?.Timer;
        thisCardText = view?.Cost;
        audioSource = GameObject.Find("Manager")?.GetComponent<AudioSource>() ?? audioSource;
        gameStats = SceneManager.ActiveScene.FindObjectOfType<GameStats>() ?? gameStats;
        cardVerificator = cardIndex < 0 ? null : cardType switch
        {
            CardTypes.Towers => towerCardVerification,
            CardTypes.Charms => charmCardVerification,
            CardTypes.Passives => passiveCardVerification,
            _ => null,
        };
        if (cardType == CardTypes.Passives) thisCardButton?.OnClick.AddListener(passivePlacer);
    }

    void ICardSlot.Stand(CardTypes type, int code)
    {
        cardIndex = code;
        cardType = type;
    }

    void ICardSlot.Empty()
    {
        cardType = CardTypes.Empty;
        Enabled = false;
    }

    void ICardSlot.Attach(AudioSource? effects, GameStats stats)
    {
        audioSource = effects;
        gameStats = stats;
    }

    protected override void Update() => checkCards(cardVerificator);

    /// <summary>One frame of the card: its check, its timer and its overlay.</summary>
    public void checkCards(CardVerificator? cardCheker)
    {
        if (cardCheker == null) return;
        cardCheker();
        if (cardType == CardTypes.Towers) castTimer();
        else castTimerShowtext();
        coolDownIndicator();
    }
}
