using System.Globalization;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Drives a level's waves: marks the paths with direction arrows, spawns each wave's enemies on
/// its path, starts the next wave once few enough are left, and declares the win.
/// </summary>
public partial class EnemySpawn : Component
{
    public const int MaxPaths = 10, MaxSegments = 10;

    /// <summary>
    /// The number of waves is the length of this array. EnemiesPerWave, pathsOrder and
    /// remainingEnemies are indexed by the same wave number and must be at least as long.
    /// </summary>
    public GameObject?[] typesOfEnemies = Array.Empty<GameObject?>();
    public int[] EnemiesPerWave = Array.Empty<int>();
    public int[] pathsOrder = Array.Empty<int>();
    /// <summary>
    /// For each wave, how many enemies may still be alive when the next wave starts; 0 waits until
    /// the field is empty.
    /// </summary>
    public int[] remainingEnemies = Array.Empty<int>();

    public GameObject? pathContainer;
    /// <summary>
    /// Way-points as [path][point], in the child order of pathContainer; point 0 is where enemies
    /// spawn.
    /// </summary>
    public GameObject[][] pathGroup = Array.Empty<GameObject[]>();
    public int[] pathAngles0 = new int[MaxSegments], pathAngles1 = new int[MaxSegments], pathAngles2 = new int[MaxSegments],
        pathAngles3 = new int[MaxSegments], pathAngles4 = new int[MaxSegments], pathAngles5 = new int[MaxSegments],
        pathAngles6 = new int[MaxSegments], pathAngles7 = new int[MaxSegments], pathAngles8 = new int[MaxSegments],
        pathAngles9 = new int[MaxSegments];
    /// <summary>
    /// Segment directions as [path][segment], filled by pathArrowPicker and handed to the enemies
    /// by spawnEnemy.
    /// </summary>
    public int[][] pathAnglesGroup = Array.Empty<int[]>();
    public Sprite?[] arrows = new Sprite?[8];

    public int waveNum;
    public int enemiesNumber;

    /// <summary>Whether this is a tutorial's wave driver rather than the level's own.</summary>
    public virtual bool IsTutorial => false;

    /// <summary>The first tutorial wave driver on <paramref name="gameObject"/>, if any.</summary>
    public static EnemySpawn? TutorialOn(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is EnemySpawn { IsTutorial: true, IsDestroyed: false } spawn) return spawn;
        return null;
    }
    public int enemiesKilled;
    public int selectedPath;
    public bool isInstantiatingEnemies;
    public bool startGame;
    public bool nextWaveAllowed;
    public float towerPlacerTime, towerPlacerDeltaTime;
    /// <summary>The big play button; it goes once the waves start.</summary>
    public GameObject? startButton;
    public GameObject? indicator, nextWaveAllowedButton, towerPlacerTimeBar, nextMonsterPreview;
    public float indicatorSize;
    public Vector2 initialCamPos;

    public AudioSource? effectsSource, musicSource;
    public AudioClip? gameWonAudio;
    public Label? waveNumberText;
    public GameStats? gameStats;
    public DropManager? dropManager;

    protected override void Awake() => countEnemies();

    protected override void Start()
    {
        towerPlacerDeltaTime = towerPlacerTime;
        var manager = GameObject.Find("Manager");
        effectsSource = manager?.GetComponent<AudioSource>();
        // The music source is expected on the manager's third child; without it the win skips the
        // music fade.
        musicSource = manager != null && manager.Transform.ChildCount > 2 ? manager.Transform.GetChild(2).GameObject.GetComponent<AudioSource>() : null;
        gameStats = GetComponent<GameStats>();
        dropManager = GetComponent<DropManager>();
        // The way-points and the angle table must both be in place before pathArrowPicker, which
        // reads the first and writes the second.
        pathsLoader();
        pathAnglesGroup = new[] { pathAngles0, pathAngles1, pathAngles2, pathAngles3, pathAngles4, pathAngles5, pathAngles6, pathAngles7, pathAngles8, pathAngles9 };
        // Overwritten from pathsOrder as soon as startGame lets the routine go on.
        selectedPath = 20;
        StartRoutine(intanstiatetypesOfEnemies());
        var camera = Camera.Main;
        if (camera != null) initialCamPos = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        pathArrowPicker();
    }

    public void countEnemies()
    {
        // Adds to enemiesNumber without resetting it, so a second call would double the total and
        // the win would never come. Waves of 5 and 8 give 13.
        for (int i = 0; i < typesOfEnemies.Length; i++) enemiesNumber += EnemiesPerWave[i];
    }

    public void pathsLoader()
    {
        if (pathContainer == null) return;
        var container = pathContainer.Transform;
        pathGroup = new GameObject[container.ChildCount][];
        for (int p = 0; p < container.ChildCount; p++)
        {
            var path = container.GetChild(p);
            pathGroup[p] = new GameObject[path.ChildCount];
            for (int k = 0; k < path.ChildCount; k++) pathGroup[p][k] = path.GetChild(k).GameObject;
        }
    }

    /// <summary>Shows on each way-point the arrow toward the next one and records the segment directions.</summary>
    public void pathArrowPicker()
    {
        for (int p = 0; p < pathGroup.Length; p++)
        {
            var points = pathGroup[p];
            // Stops one short because the last way-point has no next one, so it gets no arrow and
            // no direction.
            for (int k = 0; k + 1 < points.Length; k++)
            {
                int d = directionCalc(points[k + 1].Transform.LocalPosition, points[k].Transform.LocalPosition);
                var renderer = points[k].GetComponent<SpriteRenderer>();
                if (renderer != null) renderer.Sprite = arrows[d];
                // The table holds MaxPaths rows of MaxSegments entries by default, so a path can
                // have at most 11 way-points.
                pathAnglesGroup[p][k] = d;
            }
        }
    }

    /// <summary>Shows only the selected path's arrows and names its way-points after the path.</summary>
    public void pathNamer(GameObject[][] paths, int selectedPath)
    {
        // A path of -1 leaves the names and arrows as they are.
        if (selectedPath == -1) return;
        string name = selectedPath.ToString(CultureInfo.InvariantCulture);
        for (int p = 0; p < paths.Length; p++)
            foreach (var point in paths[p])
            {
                var renderer = point.GetComponent<SpriteRenderer>();
                if (p == selectedPath)
                {
                    if (renderer != null) renderer.Enabled = true;
                    // Enemies compare this name with their assignedPath to advance. It is not
                    // cleared when another path is selected, so stragglers of an earlier wave
                    // still find their way.
                    point.Name = name;
                }
                else if (renderer != null) renderer.Enabled = false;
            }
    }

    /// <summary>Direction index (0 right, counter-clockwise to 7 down-right) of the step from pos2 to pos1.</summary>
    public static int directionCalc(Vector3 pos1, Vector3 pos2) => directionCalc(new Vector2(pos1.X, pos1.Y), new Vector2(pos2.X, pos2.Y));

    /// <summary>Direction index of the step from pos2 to pos1 in the plane.</summary>
    public static int directionCalc(Vector2 pos1, Vector2 pos2)
    {
        float dy = pos1.Y - pos2.Y, dx = pos1.X - pos2.X;
        // The angle of the step in degrees, from -180 to 180. Each index covers a sector of about
        // 45 degrees around its direction: a step of (1, 1) is 45 degrees and gives 1, and (0, -1)
        // is -90 and gives 6.
        double a = Math.Atan2(dy, dx) * 180.0 / 3.1415927410125732;
        if (a > 0)
        {
            if (a < 22.6) return 0;
            if (a < 67.6) return 1;
            if (a < 112.6) return 2;
            if (a < 157.5) return 3;
            return 4;
        }
        // Zero and negative angles land here, so a step straight to the right, or no step at all,
        // gives 0. Left lies at both ends of the range, which is why both branches end in 4.
        if (a > -22.5) return 0;
        if (a > -67.5) return 7;
        if (a > -112.5) return 6;
        if (a > -157.5) return 5;
        return 4;
    }

    /// <summary>
    /// The wave routine: waits for the play button (or the next-wave call), spawns the waves in turn
    /// and raises the win once every enemy is gone after the last one, empty waves included.
    /// </summary>
    public IEnumerator intanstiatetypesOfEnemies()
    {
        yield return new WaitUntil(() => startGame);
        startButton?.SetActive(false);
        nextWaveAllowed = false;
        for (waveNum = 0; waveNum < typesOfEnemies.Length; waveNum++)
        {
            selectedPath = pathsOrder[waveNum];
            pathNamer(pathGroup, selectedPath);
            if (waveNumberText != null)
                waveNumberText.Text = GameNumbers.Plain(waveNum + 1) + "/" + GameNumbers.Plain(typesOfEnemies.Length);
            int n = EnemiesPerWave[waveNum];
            Log.Info($"wave {waveNum + 1} of {typesOfEnemies.Length}: {n} enemies");
            if (n > 0)
            {
                isInstantiatingEnemies = true;
                var template = typesOfEnemies[waveNum];
                float pause = template?.GetComponent<EnemySettings>()?.timeForInstatiaton ?? 1f;
                for (int i = 0; i < n; i++)
                {
                    spawnEnemy();
                    yield return new WaitSeconds(pause);
                }
            }
            isInstantiatingEnemies = false;
            if (waveNum >= typesOfEnemies.Length - 1) break;
            int threshold = remainingEnemies[waveNum];
            yield return new WaitUntil(() => nextWaveAllowed || remainingEnemiesFinder(threshold));
            nextWaveAllowed = false;
        }
        waveNum = Math.Max(0, typesOfEnemies.Length - 1);
        yield return new WaitUntil(thereAreNoEnemies);
        yield return new WaitSeconds(3f);
        yield return new WaitUntil(bgmChanged);
        GameStats.gameWon = true;
    }

    /// <summary>The next-wave button once the waves run: the wave after this one comes without waiting for its threshold.</summary>
    public void callNextWave()
    {
        if (startGame && waveNum < typesOfEnemies.Length - 1) nextWaveAllowed = true;
    }

    void spawnEnemy()
    {
        var template = typesOfEnemies[waveNum];
        if (template == null || selectedPath < 0 || selectedPath >= pathGroup.Length) return;
        var path = pathGroup[selectedPath];
        var start = path[0].Transform.Position;
        var enemy = GameObject.Instantiate(template, new Vector3(start.X, start.Y, 0f));
        var settings = enemy.GetComponent<EnemySettings>()!;
        settings.audioSource = effectsSource;
        settings.gameStats = gameStats;
        settings.dropManager = dropManager;
        // The path array is shared, not copied, so the enemy follows the same way-point objects
        // that pathNamer renames.
        settings.actualpath = path;
        settings.assignedPath = selectedPath;
        settings.directions = pathAnglesGroup[selectedPath];
        settings.enemySpawn = this;
        // Raises the mana on this copy only, leaving the template as it was: with 2 mana and an
        // increase of 0.5 the enemy pays 3.
        settings.manaEarned *= 1f + (gameStats?.manaIncrease ?? 0f);
    }

    /// <summary>True once no more than <paramref name="remainingEnemies"/> enemies of the waves so far are alive.</summary>
    public bool remainingEnemiesFinder(int remainingEnemies)
    {
        int spawnedSoFar = 0;
        for (int i = 0; i <= waveNum; i++) spawnedSoFar += EnemiesPerWave[i];
        // With waves of 5 and 8, during the second wave and with 2 allowed to remain, this is true
        // from 11 kills on.
        return enemiesKilled >= spawnedSoFar - remainingEnemies;
    }

    public bool thereAreNoEnemies() => enemiesKilled >= enemiesNumber;

    /// <summary>One step of the victory fade: lowers the music, then switches to the win tune.</summary>
    public bool bgmChanged()
    {
        if (musicSource == null) return true;
        musicSource.Volume -= 0.3f * Time.DeltaTime;
        if (musicSource.Volume > 0f) return false;
        musicSource.Clip = gameWonAudio;
        musicSource.Loop = false; // the win tune is a short stinger, not a loop
        musicSource.Volume = 0.75f;
        musicSource.Play();
        return true;
    }
}
