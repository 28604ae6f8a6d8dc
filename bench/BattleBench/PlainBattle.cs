using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;

namespace Stonewatch.Bench;

/// <summary>
/// The same battle written as plain arrays, as a floor to compare the engine with: enemies walk
/// the same path at the same speed and turn at the same way-point circles; every frame each
/// tower asks a uniform grid which enemies its range circle holds; a tower with a target fires on
/// its own interval; shots fly their straight line, are tested along it against the enemies near
/// them and take health off the first they touch; each enemy's health bar fraction is worked out.
/// </summary>
sealed class PlainBattle
{
    const float Cell = 1f;

    readonly Vector2[] _path;
    readonly float _turnRadius;
    // enemies
    readonly Vector2[] _pos;
    readonly int[] _next;
    readonly float[] _speed, _health, _fullHealth, _bar;
    // towers
    readonly Vector2[] _towerPos;
    readonly float[] _range, _interval, _damage, _untilShot;
    // shots: a ring of the shots in flight, oldest first (every shot lives as long)
    Vector2[] _shotPos = new Vector2[256], _shotVel = new Vector2[256];
    float[] _shotDamage = new float[256], _shotBorn = new float[256];
    bool[] _shotLive = new bool[256];
    int _shotHead, _shotCount;
    float _time;
    // the grid: enemies by cell, counting sort over a fixed rectangle
    readonly int _gridW, _gridH;
    readonly int[] _cellStart, _cellItems, _cellOf;

    public int Hits { get; private set; }

    public PlainBattle(StressBattle battle)
    {
        var spawn = battle.Level.Manager.GetComponent<EnemySpawn>()!;
        var wayPoints = spawn.pathGroup[0];
        _path = new Vector2[wayPoints.Length];
        for (int i = 0; i < wayPoints.Length; i++) _path[i] = Flat(wayPoints[i].Transform.Position);
        _turnRadius = wayPoints[0].GetComponent<CircleCollider2D>()!.WorldRadius + EnemyPrefabs.ColliderRadius;

        int n = battle.Enemies.Count;
        _pos = new Vector2[n];
        _next = new int[n];
        _speed = new float[n];
        _health = new float[n];
        _fullHealth = new float[n];
        _bar = new float[n];
        for (int i = 0; i < n; i++)
        {
            var e = battle.Enemies[i];
            _pos[i] = Flat(e.Transform.Position);
            _next[i] = e.nextPoint;
            _speed[i] = e.enemySpeed;
            _health[i] = _fullHealth[i] = e.enemyHealth;
        }

        int t = battle.Towers.Count;
        _towerPos = new Vector2[t];
        _range = new float[t];
        _interval = new float[t];
        _damage = new float[t];
        _untilShot = new float[t];
        for (int i = 0; i < t; i++)
        {
            var tower = battle.Towers[i];
            var circle = tower.GetComponent<CircleCollider2D>()!;
            _towerPos[i] = circle.WorldCenter;
            _range[i] = circle.WorldRadius;
            _interval[i] = tower.fireRate;
            _damage[i] = tower.damage;
        }

        _gridW = StressLevel.Width + 2;
        _gridH = StressLevel.Height + 2;
        _cellStart = new int[_gridW * _gridH + 1];
        _cellItems = new int[n];
        _cellOf = new int[n];
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame(StressBattle.FrameTime);
    }

    void Frame(float dt)
    {
        _time += dt;
        MoveEnemies(dt);
        BuildGrid();
        Towers(dt);
        MoveShots(dt);
        for (int i = 0; i < _pos.Length; i++) _bar[i] = _health[i] / _fullHealth[i];
    }

    void MoveEnemies(float dt)
    {
        float turn2 = _turnRadius * _turnRadius;
        for (int i = 0; i < _pos.Length; i++)
        {
            int next = _next[i];
            if (next >= _path.Length) continue;
            var target = _path[next];
            var delta = target - _pos[i];
            float distance = delta.Length(), step = _speed[i] * dt;
            _pos[i] = distance <= step || distance == 0f ? target : _pos[i] + delta / distance * step;
            if ((_path[next] - _pos[i]).LengthSquared() <= turn2) _next[i] = next + 1;
        }
    }

    int CellIndex(Vector2 p)
    {
        int x = Math.Clamp((int)MathF.Floor(p.X / Cell) + 1, 0, _gridW - 1);
        int y = Math.Clamp((int)MathF.Floor(p.Y / Cell) + 1, 0, _gridH - 1);
        return y * _gridW + x;
    }

    void BuildGrid()
    {
        Array.Clear(_cellStart);
        for (int i = 0; i < _pos.Length; i++)
        {
            int c = CellIndex(_pos[i]);
            _cellOf[i] = c;
            _cellStart[c + 1]++;
        }
        for (int c = 0; c + 1 < _cellStart.Length; c++) _cellStart[c + 1] += _cellStart[c];
        for (int i = 0; i < _pos.Length; i++) _cellItems[_cellStart[_cellOf[i]]++] = i;
        for (int c = _cellStart.Length - 1; c > 0; c--) _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;
    }

    void Towers(float dt)
    {
        for (int t = 0; t < _towerPos.Length; t++)
        {
            int target = InRange(_towerPos[t], _range[t] + EnemyPrefabs.ColliderRadius);
            _untilShot[t] -= dt;
            if (_untilShot[t] > 0f) continue;
            _untilShot[t] += _interval[t];
            if (target >= 0) Fire(_towerPos[t], _pos[target], _damage[t]);
        }
    }

    /// <summary>The last live enemy (in index order) whose centre is within <paramref name="reach"/>, or -1.</summary>
    int InRange(Vector2 at, float reach)
    {
        int found = -1;
        float reach2 = reach * reach;
        int x0 = CellIndex(at - new Vector2(reach)) % _gridW, x1 = CellIndex(at + new Vector2(reach)) % _gridW;
        int y0 = CellIndex(at - new Vector2(reach)) / _gridW, y1 = CellIndex(at + new Vector2(reach)) / _gridW;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * _gridW + x;
                for (int k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    int e = _cellItems[k];
                    if (e > found && _health[e] > 0f && (_pos[e] - at).LengthSquared() <= reach2) found = e;
                }
            }
        return found;
    }

    void Fire(Vector2 from, Vector2 to, float damage)
    {
        if (_shotCount == _shotPos.Length) GrowShots();
        int s = (_shotHead + _shotCount) % _shotPos.Length;
        var aim = to - from;
        _shotPos[s] = from;
        _shotVel[s] = aim == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(aim) * TowersSettings.ShotSpeed;
        _shotDamage[s] = damage;
        _shotBorn[s] = _time;
        _shotLive[s] = true;
        _shotCount++;
    }

    void GrowShots()
    {
        int size = _shotPos.Length * 2;
        var pos = new Vector2[size]; var vel = new Vector2[size];
        var damage = new float[size]; var born = new float[size]; var live = new bool[size];
        for (int k = 0; k < _shotCount; k++)
        {
            int from = (_shotHead + k) % _shotPos.Length;
            pos[k] = _shotPos[from]; vel[k] = _shotVel[from]; damage[k] = _shotDamage[from]; born[k] = _shotBorn[from]; live[k] = _shotLive[from];
        }
        (_shotPos, _shotVel, _shotDamage, _shotBorn, _shotLive, _shotHead) = (pos, vel, damage, born, live, 0);
    }

    void MoveShots(float dt)
    {
        while (_shotCount > 0 && _time - _shotBorn[_shotHead] >= TowersSettings.ShotLifetime)
        {
            _shotHead = (_shotHead + 1) % _shotPos.Length;
            _shotCount--;
        }
        float reach = 0.15f + EnemyPrefabs.ColliderRadius;
        for (int k = 0; k < _shotCount; k++)
        {
            int s = (_shotHead + k) % _shotPos.Length;
            if (!_shotLive[s]) continue;
            var from = _shotPos[s];
            var to = from + _shotVel[s] * dt;
            _shotPos[s] = to;
            int hit = FirstAlong(from, to, reach);
            if (hit < 0) continue;
            _health[hit] -= _shotDamage[s];
            _shotLive[s] = false;
            Hits++;
        }
    }

    /// <summary>An enemy whose centre comes within <paramref name="reach"/> of the segment, or -1.</summary>
    int FirstAlong(Vector2 from, Vector2 to, float reach)
    {
        var lo = Vector2.Min(from, to) - new Vector2(reach);
        var hi = Vector2.Max(from, to) + new Vector2(reach);
        if (hi.X < 0f || hi.Y < 0f || lo.X > StressLevel.Width || lo.Y > StressLevel.Height) return -1;
        int c0 = CellIndex(lo), c1 = CellIndex(hi);
        int x0 = c0 % _gridW, y0 = c0 / _gridW, x1 = c1 % _gridW, y1 = c1 / _gridW;
        float reach2 = reach * reach;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * _gridW + x;
                for (int k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    int e = _cellItems[k];
                    if (SegmentDistance2(from, to, _pos[e]) <= reach2) return e;
                }
            }
        return -1;
    }

    static float SegmentDistance2(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f) : 0f;
        return (a + d * t - p).LengthSquared();
    }
}
