using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;

namespace Stonewatch.Bench;

/// <summary>
/// The same battle written as plain arrays, as a floor to compare the engine with. It keeps the
/// battle's rules and their order within a frame, so both fire the same shots and land the same hits:
/// <list type="number">
/// <item>contacts, on the places the last frame left: shots fly their straight line and are tested
/// along it; an enemy turns when it starts to touch a way-point circle of its path; each tower asks
/// a uniform grid which enemies its range circle holds, and sees the last one (in creation order)
/// that was already inside a frame before, unless a shot has stood in its range as long, and loses
/// sight when its target leaves; a shot that starts to touch enemies hurts the first of them and is gone;</item>
/// <item>per-frame steps: enemies walk toward their next way-point, their walk cycle and health bar advance;</item>
/// <item>timed steps: a tower whose interval is over fires at its target, if it sees one;</item>
/// <item>shots older than their lifetime go.</item>
/// </list>
/// </summary>
sealed class PlainBattle
{
    const float Cell = 1f;

    readonly Vector2[] _path;
    readonly float _turn2, _enemyRadius, _shotRadius;
    readonly int[] _directions;
    // enemies
    readonly Vector2[] _pos;
    readonly int[] _next, _wayPoints, _clip, _frame;
    readonly float[] _speed, _health, _fullHealth, _bar, _walkTime;
    // towers
    readonly Vector2[] _towerPos, _barrel;
    readonly float[] _reach2, _shotReach2, _interval, _damage;
    readonly double[] _due;
    readonly bool[] _onSight;
    readonly int[] _target;
    // the frame in which each tower last held each enemy, tower by tower
    readonly int[] _heldIn;
    int _step;
    // shots: a ring of the shots in flight, oldest first (every shot lives as long)
    Vector2[] _shotPos = new Vector2[256], _shotVel = new Vector2[256], _shotFrom = new Vector2[256];
    float[] _shotDamage = new float[256];
    double[] _shotBorn = new double[256];
    bool[] _shotLive = new bool[256];
    // the towers whose range each shot stood in during the last two frames (bit per tower)
    UInt128[] _shotTowers = new UInt128[256], _shotTowersBefore = new UInt128[256];
    int _shotHead, _shotCount;
    double _time;
    // the grid: enemies by cell, counting sort over a fixed rectangle
    readonly int _gridW, _gridH;
    readonly int[] _cellStart, _cellItems, _cellOf;

    public long Hits { get; private set; }
    public long Shots { get; private set; }
    public double Damage { get; private set; }

    public PlainBattle(StressBattle battle)
    {
        var spawn = battle.Level.Manager.GetComponent<EnemySpawn>()!;
        var wayPoints = spawn.pathGroup[0];
        _path = new Vector2[wayPoints.Length];
        for (int i = 0; i < wayPoints.Length; i++) _path[i] = Flat(wayPoints[i].Transform.Position);
        _directions = spawn.pathAnglesGroup[0];

        int n = battle.Enemies.Count;
        _enemyRadius = n > 0 ? battle.Enemies[0].GetComponent<CircleCollider2D>()!.WorldRadius : EnemyPrefabs.ColliderRadius;
        float turn = wayPoints[0].GetComponent<CircleCollider2D>()!.WorldRadius + _enemyRadius;
        _turn2 = turn * turn;
        _pos = new Vector2[n];
        _next = new int[n];
        _wayPoints = new int[n];
        _clip = new int[n];
        _frame = new int[n];
        _speed = new float[n];
        _health = new float[n];
        _fullHealth = new float[n];
        _bar = new float[n];
        _walkTime = new float[n];
        for (int i = 0; i < n; i++)
        {
            var e = battle.Enemies[i];
            _pos[i] = Flat(e.Transform.Position);
            _next[i] = e.nextPoint;
            _speed[i] = e.enemySpeed;
            _health[i] = e.enemyHealth;
            _fullHealth[i] = e.totalEnemyHealth > 0f ? e.totalEnemyHealth : e.enemyHealth;
            _wayPoints[i] = TouchedWayPoints(i);
        }

        int t = battle.Towers.Count;
        if (t > 128) throw new InvalidOperationException("a shot keeps the towers it stood by in 128 bits");
        _shotRadius = battle.Towers.Count > 0 ? battle.Towers[0].typeOfShot!.GetComponent<CircleCollider2D>()!.WorldRadius : 0f;
        _towerPos = new Vector2[t];
        _barrel = new Vector2[t];
        _reach2 = new float[t];
        _shotReach2 = new float[t];
        _interval = new float[t];
        _damage = new float[t];
        _due = new double[t];
        _onSight = new bool[t];
        _target = new int[t];
        _heldIn = new int[t * n];
        Array.Fill(_heldIn, -10);
        for (int i = 0; i < t; i++)
        {
            var tower = battle.Towers[i];
            var circle = tower.GetComponent<CircleCollider2D>()!;
            _towerPos[i] = circle.WorldCenter;
            _barrel[i] = Flat((tower.barrel ?? tower.GameObject).Transform.Position);
            float reach = circle.WorldRadius + _enemyRadius, shotReach = circle.WorldRadius + _shotRadius;
            _reach2[i] = reach * reach;
            _shotReach2[i] = shotReach * shotReach;
            _interval[i] = tower.fireRate;
            _damage[i] = tower.damage;
            _target[i] = -1;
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

    /// <summary>What <see cref="StressBattle.Recycle"/> does to the battle's enemies.</summary>
    public void Recycle()
    {
        for (int i = 0; i < _pos.Length; i++)
        {
            if (_next[i] < _path.Length - 2) continue;
            _pos[i] = _path[0];
            _next[i] = 1;
        }
    }

    void Frame(float dt)
    {
        _time += dt;
        _step++;
        // contacts, on the places the last frame left
        MoveShots(dt);
        BuildGrid();
        Turns();
        for (int t = 0; t < _towerPos.Length; t++) Sight(t);
        Strike();
        // per-frame steps
        Walk(dt);
        // timed steps
        for (int t = 0; t < _towerPos.Length; t++)
        {
            if (_time < _due[t] - 1e-6) continue;
            _due[t] = _time + _interval[t];
            if (_onSight[t] && _target[t] >= 0 && _health[_target[t]] > 0f) Fire(t, _pos[_target[t]]);
        }
        // shots whose time is over
        while (_shotCount > 0 && _time >= _shotBorn[_shotHead] + TowersSettings.ShotLifetime - 1e-6)
        {
            _shotHead = (_shotHead + 1) % _shotPos.Length;
            _shotCount--;
        }
    }

    /// <summary>The way-points of the enemy's last and next legs that it touches (bit per way-point).</summary>
    int TouchedWayPoints(int i)
    {
        int touched = 0, next = _next[i];
        for (int w = Math.Max(0, next - 1); w <= next && w < _path.Length; w++)
            if ((_path[w] - _pos[i]).LengthSquared() <= _turn2) touched |= 1 << w;
        return touched;
    }

    /// <summary>A way-point circle the enemy starts to touch moves it on to its next leg, facing it.</summary>
    void Turns()
    {
        for (int i = 0; i < _pos.Length; i++)
        {
            int touched = TouchedWayPoints(i);
            int started = touched & ~_wayPoints[i];
            _wayPoints[i] = touched;
            for (; started != 0; started &= started - 1)
            {
                int next = _next[i];
                if (next < _directions.Length && next + 1 < _path.Length)
                {
                    _clip[i] = _directions[next];
                    _walkTime[i] = 0f;
                }
                _next[i] = next + 1;
            }
        }
    }

    void Walk(float dt)
    {
        for (int i = 0; i < _pos.Length; i++)
        {
            int next = _next[i];
            if (next < _path.Length)
            {
                var target = _path[next];
                var delta = target - _pos[i];
                float distance = delta.Length(), step = _speed[i] * dt;
                _pos[i] = distance <= step || distance == 0f ? target : _pos[i] + delta / distance * step;
            }
            _bar[i] = Math.Clamp(_health[i] / _fullHealth[i], 0f, 1f);
            float cycle = _walkTime[i] + dt;
            if (cycle >= EnemyPrefabs.WalkCycle) cycle -= EnemyPrefabs.WalkCycle;
            _walkTime[i] = cycle;
            _frame[i] = _clip[i] * EnemyPrefabs.WalkFrames + (int)(cycle * (EnemyPrefabs.WalkFrames / EnemyPrefabs.WalkCycle));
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

    /// <summary>
    /// What tower <paramref name="t"/> sees after this frame's contacts: its target leaving ends
    /// its sight; then the last live enemy (in creation order) held since the last frame is its
    /// target; a shot held since the last frame blinds it.
    /// </summary>
    void Sight(int t)
    {
        var at = _towerPos[t];
        float reach2 = _reach2[t], reach = MathF.Sqrt(reach2);
        int n = _pos.Length, row = t * n, step = _step, standing = -1;
        int c0 = CellIndex(at - new Vector2(reach)), c1 = CellIndex(at + new Vector2(reach));
        int x0 = c0 % _gridW, y0 = c0 / _gridW, x1 = c1 % _gridW, y1 = c1 / _gridW;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * _gridW + x;
                for (int k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    int e = _cellItems[k];
                    if ((_pos[e] - at).LengthSquared() > reach2) continue;
                    if (_heldIn[row + e] == step - 1 && e > standing && _health[e] > 0f) standing = e;
                    _heldIn[row + e] = step;
                }
            }
        int target = _target[t];
        if (target >= 0 && _heldIn[row + target] == step - 1) _onSight[t] = false;
        if (standing >= 0)
        {
            _onSight[t] = true;
            _target[t] = standing;
        }
        var bit = UInt128.One << t;
        for (int k = 0; k < _shotCount; k++)
        {
            int s = (_shotHead + k) % _shotPos.Length;
            if (_shotLive[s] && (_shotTowers[s] & bit) != 0 && (_shotTowersBefore[s] & bit) != 0) _onSight[t] = false;
        }
    }

    void Fire(int t, Vector2 to)
    {
        if (_shotCount == _shotPos.Length) GrowShots();
        int s = (_shotHead + _shotCount) % _shotPos.Length;
        var from = _barrel[t];
        var aim = to - from;
        _shotPos[s] = _shotFrom[s] = from;
        _shotVel[s] = aim == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(aim) * TowersSettings.ShotSpeed;
        _shotDamage[s] = _damage[t];
        _shotBorn[s] = _time;
        _shotLive[s] = true;
        _shotTowers[s] = _shotTowersBefore[s] = UInt128.Zero;
        _shotCount++;
        Shots++;
    }

    void GrowShots()
    {
        int size = _shotPos.Length * 2;
        var pos = new Vector2[size]; var vel = new Vector2[size]; var start = new Vector2[size];
        var damage = new float[size]; var born = new double[size]; var live = new bool[size];
        var towers = new UInt128[size]; var before = new UInt128[size];
        for (int k = 0; k < _shotCount; k++)
        {
            int from = (_shotHead + k) % _shotPos.Length;
            pos[k] = _shotPos[from]; vel[k] = _shotVel[from]; start[k] = _shotFrom[from]; damage[k] = _shotDamage[from];
            born[k] = _shotBorn[from]; live[k] = _shotLive[from]; towers[k] = _shotTowers[from]; before[k] = _shotTowersBefore[from];
        }
        (_shotPos, _shotVel, _shotFrom, _shotDamage, _shotBorn, _shotLive, _shotHead) = (pos, vel, start, damage, born, live, 0);
        (_shotTowers, _shotTowersBefore) = (towers, before);
    }

    /// <summary>Shots fly this frame's stretch, and note the tower ranges that stretch passes through.</summary>
    void MoveShots(float dt)
    {
        for (int k = 0; k < _shotCount; k++)
        {
            int s = (_shotHead + k) % _shotPos.Length;
            if (!_shotLive[s]) continue;
            var from = _shotPos[s];
            var to = from + _shotVel[s] * dt;
            _shotFrom[s] = from;
            _shotPos[s] = to;
            _shotTowersBefore[s] = _shotTowers[s];
            var towers = UInt128.Zero;
            if (InField(from, to, 8f))
                for (int t = 0; t < _towerPos.Length; t++)
                    if (SegmentDistance2(from, to, _towerPos[t]) <= _shotReach2[t]) towers |= UInt128.One << t;
            _shotTowers[s] = towers;
        }
    }

    static bool InField(Vector2 from, Vector2 to, float margin)
    {
        var lo = Vector2.Min(from, to);
        var hi = Vector2.Max(from, to);
        return hi.X >= -margin && hi.Y >= -margin && lo.X <= StressLevel.Width + margin && lo.Y <= StressLevel.Height + margin;
    }

    /// <summary>A shot whose stretch touches enemies hurts the first of them (in creation order) and is gone.</summary>
    void Strike()
    {
        float reach = _shotRadius + _enemyRadius;
        for (int k = 0; k < _shotCount; k++)
        {
            int s = (_shotHead + k) % _shotPos.Length;
            if (!_shotLive[s]) continue;
            int hit = FirstAlong(_shotFrom[s], _shotPos[s], reach);
            if (hit < 0) continue;
            _health[hit] -= _shotDamage[s];
            _shotLive[s] = false;
            Hits++;
            Damage += _shotDamage[s];
        }
    }

    /// <summary>The first enemy (in creation order) whose centre comes within <paramref name="reach"/> of the segment, or -1.</summary>
    int FirstAlong(Vector2 from, Vector2 to, float reach)
    {
        if (!InField(from, to, reach)) return -1;
        var lo = Vector2.Min(from, to) - new Vector2(reach);
        var hi = Vector2.Max(from, to) + new Vector2(reach);
        int c0 = CellIndex(lo), c1 = CellIndex(hi);
        int x0 = c0 % _gridW, y0 = c0 / _gridW, x1 = c1 % _gridW, y1 = c1 / _gridW;
        float reach2 = reach * reach;
        int first = int.MaxValue;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * _gridW + x;
                for (int k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    int e = _cellItems[k];
                    if (e < first && SegmentDistance2(from, to, _pos[e]) <= reach2) first = e;
                }
            }
        return first == int.MaxValue ? -1 : first;
    }

    static float SegmentDistance2(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f) : 0f;
        return (a + d * t - p).LengthSquared();
    }
}
