using System.Globalization;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// The HUD's wave preview under the wave counter: what the next wave brings (how many of which enemy,
/// on which path) and how many waves and enemies are left. Before the first wave it shows the first;
/// during a wave it shows the one a call of the next wave would bring.
/// </summary>
public sealed class WavePreview : Component
{
    public Label? text;
    EnemySpawn? _spawn;
    List<EnemySpawn> _spawns = new();
    string _shown = "";
    int _lastWave = -1, _lastKilled = -1;
    bool _lastStarted;

    protected override void Start()
    {
        _spawns = GetComponents<EnemySpawn>();
        _spawn = Driving();
    }

    /// <summary>
    /// The wave driver that runs the level: the enabled one of those on the manager (the battle
    /// tutorial's driver stands beside the level's own, which waits disabled).
    /// </summary>
    EnemySpawn? Driving()
    {
        for (int i = 0; i < _spawns.Count; i++)
            if (_spawns[i].Enabled && !_spawns[i].IsDestroyed) return _spawns[i];
        return _spawn ?? (_spawns.Count > 0 ? _spawns[0] : null);
    }

    static readonly Vector2 Size = new(640f, 120f);
    /// <summary>Canvas units between the wave counter's bottom and the preview: below the stats bar and the buttons.</summary>
    const float BelowCounter = 30f;

    /// <summary>
    /// The preview panel under the wave counter, moving with it (at the top centre of the canvas
    /// when the level has no counter).
    /// </summary>
    public static WavePreview AddTo(GameObject manager, Transform canvas)
    {
        var preview = manager.AddComponent<WavePreview>();
        var counter = manager.GetComponent<EnemySpawn>()?.waveNumberText?.Transform.Parent;
        var back = counter != null && counter != canvas
            ? UiParts.Image("WavePreview", counter, new Vector2(0.5f, 0f), new Vector2(0f, -BelowCounter - Size.Y / 2f), Size, "ui/panel_dark")
            : UiParts.Image("WavePreview", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -170f), Size, "ui/panel_dark");
        back.RaycastTarget = false;
        MapCover.On(back);
        LevelMiddleFit.On(canvas).AddTop(back.GameObject.RectTransform!);
        preview.text = UiParts.Label("WavePreviewText", back.Transform, Vector2.Zero, new Vector2(580f, 90f), "", 26f);
        preview.text.Color = PanelText.Light;
        return preview;
    }

    protected override void Update()
    {
        if (_spawn is { Enabled: false }) _spawn = Driving();
        if (_spawn == null || text == null) return;
        if (_spawn.waveNum == _lastWave && _spawn.enemiesKilled == _lastKilled && _spawn.startGame == _lastStarted) return;
        _lastWave = _spawn.waveNum;
        _lastKilled = _spawn.enemiesKilled;
        _lastStarted = _spawn.startGame;
        _shown = Describe(_spawn);
        text.Text = _shown;
    }

    /// <summary>The wave the preview tells of: the current one before the level starts, else the one after it.</summary>
    public static int NextWave(EnemySpawn spawn) => spawn.startGame ? spawn.waveNum + 1 : spawn.waveNum;

    public static string Describe(EnemySpawn spawn)
    {
        var c = CultureInfo.InvariantCulture;
        int waves = spawn.typesOfEnemies.Length, next = NextWave(spawn);
        int wavesLeft = Math.Max(0, waves - next);
        int left = Math.Max(0, spawn.enemiesNumber - spawn.enemiesKilled);
        string first = next < waves && next < spawn.EnemiesPerWave.Length
            ? string.Create(c, $"Next: {spawn.EnemiesPerWave[next]} {KindName(spawn.typesOfEnemies[next])} on path {PathOf(spawn, next) + 1}")
            : "Last wave";
        return first + "\n" + string.Create(c, $"Waves left {wavesLeft}   Enemies left {left}");
    }

    static int PathOf(EnemySpawn spawn, int wave) => wave < spawn.pathsOrder.Length ? spawn.pathsOrder[wave] : 0;

    static string KindName(GameObject? template) => template?.Name ?? "enemies";
}
