using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// The wave driver of the battle tutorial. It takes its paths from ten configured way-point arrays,
/// points the camera at the start of each wave's path and hands every enemy the tutorial script.
/// Once the tutorial is done it gives way to the level's normal wave driver on the same object.
/// </summary>
public class EnemySpawnTutorial : EnemySpawn
{
    public override bool IsTutorial => true;

    public GameObject[] path0 = Array.Empty<GameObject>(), path1 = Array.Empty<GameObject>(), path2 = Array.Empty<GameObject>(),
        path3 = Array.Empty<GameObject>(), path4 = Array.Empty<GameObject>(), path5 = Array.Empty<GameObject>(),
        path6 = Array.Empty<GameObject>(), path7 = Array.Empty<GameObject>(), path8 = Array.Empty<GameObject>(),
        path9 = Array.Empty<GameObject>();
    /// <summary>Slots of the path table; at least ten.</summary>
    public int numberOfPaths = MaxPaths;
    public Tutorial2? tutorial2;

    int _focusedWave = -1;

    protected override void Awake()
    {
        if (GameProgress.secondTutorialEnded)
        {
            if (NormalSpawn() is { } normal) normal.Enabled = true;
            Enabled = false;
            return;
        }
        base.Awake();
        tutorial2 = GetComponent<Tutorial2>();
        // The table is filled here, before the start step, so the inherited path loader keeps it.
        pathContainer = null;
        var paths = new[] { path0, path1, path2, path3, path4, path5, path6, path7, path8, path9 };
        pathGroup = new GameObject[Math.Max(numberOfPaths, MaxPaths)][];
        // Slots past the ten configured paths stay empty, so only those ten are ever walked or marked.
        for (int p = 0; p < pathGroup.Length; p++) pathGroup[p] = p < MaxPaths ? paths[p] : Array.Empty<GameObject>();
    }

    protected override void Update()
    {
        if (!startGame || waveNum == _focusedWave) return;
        _focusedWave = waveNum;
        int path = pathsOrder.Length > waveNum ? pathsOrder[waveNum] : -1;
        if (path >= 0 && path < pathGroup.Length && pathGroup[path].Length > 0)
            Navigation.portalPos = pathGroup[path][0].Transform.Position;
    }

    /// <summary>The level's own wave driver on the same object (the first one that is not this).</summary>
    EnemySpawn? NormalSpawn() => GetComponents<EnemySpawn>().FirstOrDefault(s => s != this);
}
