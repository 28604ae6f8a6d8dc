using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Tools;

/// <summary>
/// The simulation's player. Twice a second it picks up the drops on screen, casts a charm whose
/// cooldown is over onto the thickest crowd of enemies, drinks a potion when it would help, and
/// when it can afford the next tower of its buying order drags that card onto the free tile that
/// overlooks the most path, favouring the paths its towers cover least so far. Every choice with
/// room for taste (the tile among near-equals, when to cast) is drawn from the level's random
/// source, so the seed changes the play. It only touches the screen and the cards, as a player does.
/// </summary>
public sealed class SimBot
{
    const float Reach = 1.6f, Sample = 0.25f, Period = 0.5f;
    // Two of the cheapest kind, then one of the next.
    static readonly int[] Order = { 0, 0, 1 };

    readonly SimPlay _play;
    readonly Scene _scene;
    readonly GameStats _stats;
    readonly List<(GameObject tile, float[] coverage)> _free;
    readonly float[] _covered;
    readonly int[] _towers;
    readonly int[] _charms;
    readonly int _tileCount;
    float _wait;
    int _next;

    public int ManaSpent { get; private set; }
    public Dictionary<string, int> Cast { get; } = new();

    public SimBot(SimPlay play, Scene scene)
    {
        _play = play;
        _scene = scene;
        _stats = play.Stats;
        var paths = Paths(scene);
        _free = scene.FindAllWithTag("Tiles").Select(t => (t, paths.Select(p => Coverage(Flat(t), p)).ToArray())).ToList();
        _covered = new float[paths.Count];
        _tileCount = _free.Count;
        _towers = GameProgress.towersDeck.Where(c => c >= 0 && c < ItemsPool.towers.Length).Distinct()
            .OrderBy(c => ItemsPool.towers[c].manaPrice).ToArray();
        _charms = GameProgress.charmsDeck.Where(c => c >= 0 && c < ItemsPool.touchCharms.Length).Distinct().ToArray();
    }

    public void Step(float deltaTime)
    {
        _wait -= deltaTime;
        if (_wait > 0f || Time.TimeScale == 0f) return;
        _wait = Period;
        PickUpDrops();
        var enemies = LiveEnemies();
        CastCharms(enemies);
        DrinkPotions(enemies);
        PlaceTower();
    }

    // ---- towers -------------------------------------------------------------------------------

    void PlaceTower()
    {
        if (_free.Count == 0 || _towers.Length == 0) return;
        int kind = _towers[Order[_next % Order.Length] % _towers.Length];
        if (_stats.manaPoints < ItemsPool.towers[kind].manaPrice) return;
        var candidates = _free.Where(c => OnScreen(c.tile.Transform.Position)).ToList();
        if (candidates.Count == 0) return;
        var best = candidates.MaxBy(c => Score(c) * (1f + 0.02f * Rand.Value));
        float mana = _stats.manaPoints;
        Drag(ItemsPool.towers[kind].name, best.tile.Transform.Position);
        if (_stats.manaPoints >= mana)
        {
            // Nothing was placed (the finger was lifted over another object's circle): the bot gives up on the tile.
            _free.Remove(best);
            _next++;
            return;
        }
        ManaSpent += ItemsPool.towers[kind].manaPrice;
        for (int p = 0; p < _covered.Length; p++) _covered[p] += best.coverage[p];
        _free.Remove(best);
        _next++;
    }

    float Score((GameObject tile, float[] coverage) candidate)
    {
        float score = 0f;
        for (int p = 0; p < _covered.Length; p++) score += candidate.coverage[p] / (1f + _covered[p]);
        return score;
    }

    // ---- charms -------------------------------------------------------------------------------

    void CastCharms(List<EnemySettings> enemies)
    {
        if (enemies.Count == 0) return;
        foreach (int code in _charms)
        {
            var charm = ItemsPool.touchCharms[code];
            if (!Ready(charm.name)) continue;
            var (at, caught) = Crowd(enemies, MathF.Max(charm.range, 0.5f));
            // A lone enemy is worth a charm once it is near the relic; a crowd at once; otherwise
            // the bot waits a little at random for the crowd to grow.
            bool worth = caught >= 3 || (caught >= 2 && Rand.Value < 0.5f) || enemies.Any(e => NearRelic(e));
            if (!worth) continue;
            Drag(charm.name, at);
            Count(charm.name);
            return; // one cast per look: the crowd has changed
        }
    }

    static (Vector3 at, int caught) Crowd(List<EnemySettings> enemies, float radius)
    {
        Vector3 best = enemies[0].Transform.Position;
        int most = 0;
        foreach (var e in enemies)
        {
            var p = e.Transform.Position;
            int n = enemies.Count(o => Vector2.Distance(Flat(o.Transform.Position), Flat(p)) <= radius);
            if (n > most) (best, most) = (p, n);
        }
        return (best, most);
    }

    // ---- potions ------------------------------------------------------------------------------

    void DrinkPotions(List<EnemySettings> enemies)
    {
        foreach (var potion in ItemsPool.passives)
        {
            if (potion.paid <= 0 || potion.passive?.GetComponent<PassiveBehaviour>() is not { } effect) continue;
            if (!Helps(effect, enemies) || !Ready(potion.name)) continue;
            var card = _scene.Find(potion.name);
            card!.GetComponent<Button>()!.OnClick.Invoke(); // a tap on the potion's card in the bag
            _play.Meter.PotionDrunk(potion.name, PotionSeconds(effect));
            Count(potion.name);
            return;
        }
    }

    bool Helps(PassiveBehaviour p, List<EnemySettings> enemies)
    {
        int lost = _stats.initialHealthPoints - _stats.healthPoints;
        bool heals = p.health > 0 || p.activateHealthMax;
        bool mana = p.mana > 0 || p.activateManaMax;
        bool attacks = p.activateKillEnemies || p.activatePoison || p.activateConfuser || p.activateBerserk;
        if (heals && lost >= MathF.Max(6, p.activateHealthMax ? _stats.initialHealthPoints / 2 : p.health)) return true;
        if (mana && _free.Count > 0 && _towers.Length > 0 && _stats.manaPoints < ItemsPool.towers[_towers[0]].manaPrice && enemies.Count > 0) return true;
        if (!attacks) return false;
        int needed = p.activateKillEnemies ? 10 : 6;
        if (p.activateBerserk && _free.Count == _tileCount) return false;
        return enemies.Count >= needed || (lost >= 6 && enemies.Any(NearRelic));
    }

    static float PotionSeconds(PassiveBehaviour p) => MathF.Max(1f, p.poisonHits * 0.5f + 0.5f);

    // ---- drops --------------------------------------------------------------------------------

    void PickUpDrops()
    {
        foreach (var drop in _scene.FindAllWithTag("Drop"))
        {
            if (drop.GetComponent<DropBehaviour>() is not { isTaken: false }) continue;
            if (!OnScreen(drop.Transform.Position)) continue;
            var screen = Camera.Main!.WorldToScreenPoint(drop.Transform.Position);
            _play.Runtime.Input.SetFinger(0, new Vector2(screen.X, screen.Y));
            _play.Frame();
            _play.Runtime.Input.ReleaseFinger(0);
            _play.Frame();
        }
    }

    // ---- hands --------------------------------------------------------------------------------

    /// <summary>Drags the card bar's card named <paramref name="card"/> onto a world point.</summary>
    void Drag(string card, Vector3 at)
    {
        var obj = _scene.Find(card);
        var camera = Camera.Main;
        if (obj?.RectTransform == null || camera == null) return;
        var from = obj.RectTransform.ScreenRect.Center;
        var screen = camera.WorldToScreenPoint(new Vector3(at.X, at.Y, 0f));
        var to = new Vector2(screen.X, screen.Y);
        var input = _play.Runtime.Input;
        input.SetFinger(0, from);
        _play.Frame();
        input.SetFinger(0, Vector2.Lerp(from, to, 0.5f));
        _play.Frame();
        input.SetFinger(0, to);
        _play.Frame();
        input.ReleaseFinger(0);
        _play.Frame();
    }

    static bool OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return p.X > 0 && p.Y > 0 && p.X < Screen.Width && p.Y < Screen.Height;
    }

    /// <summary>The card is on screen and its cooldown is over.</summary>
    bool Ready(string card) =>
        _scene.Find(card) is { } obj && obj.GetComponent<ButtonBehaviour>() is { castTime: <= 0f } && obj.GetComponent<Button>() is { Interactable: true };

    void Count(string name) => Cast[name] = Cast.GetValueOrDefault(name) + 1;

    List<EnemySettings> LiveEnemies() =>
        _scene.FindObjectsOfType<EnemySettings>().Where(e => e.enemyHealth > 0f && !e.hasReachedRelic).ToList();

    static bool NearRelic(EnemySettings e) => e.actualpath.Length > 0 && e.nextPoint >= e.actualpath.Length - 2;

    static List<Vector2[]> Paths(Scene scene)
    {
        var paths = new List<Vector2[]>();
        var root = scene.Find("Paths");
        if (root == null) return paths;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var path = root.Transform.GetChild(i);
            var points = new Vector2[path.ChildCount];
            for (int k = 0; k < points.Length; k++) points[k] = Flat(path.GetChild(k).Position);
            paths.Add(points);
        }
        return paths;
    }

    static Vector2 Flat(GameObject obj) => Flat(obj.Transform.Position);
    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>How much of the path lies within reach of the point.</summary>
    static float Coverage(Vector2 point, Vector2[] path)
    {
        float covered = 0f;
        for (int k = 0; k + 1 < path.Length; k++)
        {
            float length = Vector2.Distance(path[k], path[k + 1]);
            for (float d = 0f; d < length; d += Sample)
                if (Vector2.Distance(point, Vector2.Lerp(path[k], path[k + 1], d / length)) <= Reach) covered += Sample;
        }
        return covered;
    }
}
