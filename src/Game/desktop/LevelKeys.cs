using System.Globalization;
using System.Numerics;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// A level's keys: Space pauses, 1 to 5 arm the card in that slot of the bar (a click on the map then
/// places or casts it), Escape skips the story dialog or disarms (as does a right click), F changes speed, N starts the level or calls
/// the next wave.
/// </summary>
public sealed class LevelKeys : KeyMap
{
    static readonly Key[] SlotKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9 };

    GuiMenu? _menu;
    GameStats? _stats;
    Settings? _settings;

    GameObject? _armed, _glow;
    /// <summary>How long a slot key's note stays up when its card cannot be armed.</summary>
    public const float NoteSeconds = 2f;
    float _noteLeft;

    /// <summary>The card a key armed, until it is played or disarmed.</summary>
    public GameObject? Armed => _armed is { IsDestroyed: false } ? _armed : null;

    protected override void Start()
    {
        _menu = GetComponent<GuiMenu>();
        _stats = GetComponent<GameStats>();
        _settings = GetComponent<Settings>();
        Log.Info($"level keys ready in {SceneManager.ActiveScene.Name}");
    }

    protected override void Update()
    {
        ReadKeys();
        KeepArmed();
        HideNoteInTime();
        _menu?.SyncSpeed();
    }

    /// <summary>
    /// The armed card stays the selected control, as while a finger holds it, so the picker finds it
    /// again when the click on the map lifts; once the picker has played it, it is let go.
    /// </summary>
    void KeepArmed()
    {
        if (_armed == null) return;
        var ui = Runtime.Current.Ui;
        if (_armed.IsDestroyed || ItemPicker.touchedButtonName != _armed.Name || _armed.GetComponent<Button>() is not { IsUsable: true })
        {
            if (ui.Selected == _armed) ui.SetSelected(null);
            _armed = null;
            ShowArmedMark(null);
            return;
        }
        if (ui.Selected != _armed) ui.SetSelected(_armed);
        ItemPicker.touchedButton = _armed;
    }

    protected override void OnKeys(InputSystem input)
    {
        if (input.IsKeyPressed(Key.MouseRight)) Disarm();
        ScrollListUnderWheel(input);
        if (LevelOver || Asking) return;
        bool settingsOpen = _settings?.settingsPanel is { ActiveSelf: true };
        if (input.IsKeyPressed(Key.Space) && !settingsOpen) _menu?.pauseGame();
        if (input.IsKeyPressed(Key.F) && !settingsOpen) _menu?.speedButton();
        if (input.IsKeyPressed(Key.N)) NextWave();
        for (int i = 0; i < SlotKeys.Length; i++)
            if (input.IsKeyPressed(SlotKeys[i])) Arm(i);
    }

    protected override void Escape()
    {
        if (Asking)
        {
            GetComponent<LeaveAsk>()!.Stay();
            return;
        }
        if (CloseSettings()) return;
        if (GetComponent<DialogManager>() is { IsOpen: true } dialog) dialog.skip();
        else if (Armed != null) Disarm();
        else ClickTopCloseButton();
    }

    /// <summary>The Home button's question is up: the keys wait for its answer.</summary>
    bool Asking => GetComponent<LeaveAsk>() is { IsOpen: true };

    bool LevelOver => GameStats.gameWon || _menu is { LevelOver: true } || (_stats?.gameOverPanel is { ActiveSelf: true });

    void NextWave()
    {
        var start = GameObject.Find("StartButton")?.GetComponent<Button>();
        if (start is { IsUsable: true }) start.OnClick.Invoke();
        else _menu?.nextWave();
    }

    /// <summary>The bar's card in slot <paramref name="slot"/> (towers first, then charms), or null.</summary>
    public GameObject? SlotCard(int slot)
    {
        if (_stats == null) return null;
        int towers = _stats.towerCards.Length;
        if (slot < towers) return _stats.towerCards[slot];
        slot -= towers;
        return slot < _stats.spellCards.Length ? _stats.spellCards[slot] : null;
    }

    /// <summary>Arms a playable card the way pressing it does; an unplayable or empty slot disarms.</summary>
    public void Arm(int slot)
    {
        var card = SlotCard(slot);
        if (card == null || card.GetComponent<Button>() is not { IsUsable: true })
        {
            Disarm();
            ShowNote(card, slot);
            return;
        }
        _armed = card;
        ShowArmedMark(card);
        ItemPicker.touchedButton = card;
        ItemPicker.touchedButtonName = card.Name;
        Runtime.Current.Ui.SetSelected(card);
    }

    public void Disarm()
    {
        if (_armed == null) return;
        if (Runtime.Current.Ui.Selected == _armed) Runtime.Current.Ui.SetSelected(null);
        _armed = null;
        ShowArmedMark(null);
        ItemPicker.touchedButtonName = ItemPicker.Nothing;
        var picker = GetComponent<ItemPicker>();
        if (picker != null) picker.towerIndex = picker.touchCharmIndex = -1;
    }

    /// <summary>The armed card breathes inside a gold rim until it is played or disarmed.</summary>
    void ShowArmedMark(GameObject? card)
    {
        var glow = card == null ? null : UiPulse.Behind(card);
        if (_glow != null && _glow != glow && !_glow.IsDestroyed) _glow.SetActive(false);
        _glow = glow;
        glow?.SetActive(true);
    }

    /// <summary>A slot key whose card cannot be played says why, above the bar, for a moment.</summary>
    void ShowNote(GameObject? card, int slot)
    {
        if (GetComponent<Tooltips>()?.card is not { } note) return;
        var rect = card?.RectTransform?.ScreenRect;
        var at = rect is { } r ? new Vector2(r.Center.X, r.YMax) : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        note.Show(SlotNote(card?.GetComponent<ButtonBehaviour>(), slot + 1), at);
        _noteLeft = NoteSeconds;
    }

    void HideNoteInTime()
    {
        if (_noteLeft <= 0f) return;
        _noteLeft -= Time.UnscaledDeltaTime;
        if (_noteLeft <= 0f) GetComponent<Tooltips>()?.card?.Hide();
    }

    /// <summary>Why the card in slot <paramref name="key"/> cannot be armed now, then its tooltip.</summary>
    public static string SlotNote(ButtonBehaviour? card, int key)
    {
        if (card == null) return string.Create(CultureInfo.InvariantCulture, $"No card in slot {key}");
        string text = LevelTooltips.CardText(card, key);
        string? why = card.cardType switch
        {
            CardTypes.Towers when card.cardIndex >= 0 => "Not enough mana yet",
            CardTypes.Charms when card.cardIndex >= 0 => "Still cooling down",
            _ => null,
        };
        return why == null ? text : why + "\n" + text;
    }
}
