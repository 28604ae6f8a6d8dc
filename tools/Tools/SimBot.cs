using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>
/// The simulation's player: twice a second, when it can afford the next kind in its buying order,
/// it puts a tower on the free tile that overlooks the most path, favouring the paths its towers
/// cover least so far.
/// </summary>
public sealed class SimBot(LevelSceneContext level, ITowerPlacer placer)
{
    const float Reach = 1.6f, Sample = 0.25f;
    // Two of the cheapest kind, then one of the next.
    static readonly int[] Order = { 0, 0, 1 };

    readonly List<(GameObject tile, float[] coverage)> _free =
        level.Tiles.Select(t => (t, level.Map!.Paths.Select(p => Coverage(Flat(t), p)).ToArray())).ToList();
    readonly float[] _covered = new float[level.Map!.Paths.Count];
    float _wait;
    int _next;

    public int ManaSpent { get; private set; }

    public void Step(float deltaTime)
    {
        _wait -= deltaTime;
        if (_wait > 0f || _free.Count == 0) return;
        _wait = 0.5f;
        var stats = level.Manager.GetComponent<GameStats>()!;
        int kind = Order[_next % Order.Length] % placer.Kinds.Count;
        if (stats.manaPoints < placer.Kinds[kind].ManaPrice) return;
        var best = _free.MaxBy(Score);
        placer.Place(best.tile, kind, stats);
        ManaSpent += placer.Kinds[kind].ManaPrice;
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

    static Vector2 Flat(GameObject tile) => new(tile.Transform.Position.X, tile.Transform.Position.Y);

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
