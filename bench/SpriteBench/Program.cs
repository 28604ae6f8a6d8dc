/*
 * Measures what the engine's sprite drawing costs against a plain raylib loop that draws the same
 * sprites in one window. For each scale and sprite count a SpriteField builds a scene and also
 * hands out the same layout as ready-made rectangles. Measure then times both ways of drawing in
 * alternating rounds, and the best round of each goes into the table and the ratio lines. The
 * window must be open before textures are loaded and must close after they are released.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stonewatch.Desktop;
using Stonewatch.Engine;

// Sprite drawing: the engine's path (sprite renderers -> draw list -> raylib executor) against a bare
// raylib loop drawing the same sprites, in the same window and run.
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
int[] counts = { 10_000, 50_000 };
const int Width = 1280, Height = 720, Warmup = 10, Rounds = 2;

GameWindow.Open(Width, Height, "Stonewatch sprite bench", vsync: false);
// With vsync off and no frame cap, a frame lasts as long as its work; otherwise both sides would
// mostly measure waiting.
Raylib.SetTargetFPS(0);
var atlas = Assets.Atlas("enemies");
var sprites = atlas.Sprites.Values.Where(s => s.Name.StartsWith("enemy_", StringComparison.Ordinal)).ToArray();
var font = TextFont.Load();
var executor = new DrawExecutor(font);
// The bare loop's own texture, loaded from the atlas file. One is enough because all the sprites
// come from that atlas.
var gpu = Raylib.LoadTexture(atlas.Texture.Path);
Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);

Console.WriteLine($"atlas {atlas.Name} ({sprites.Length} sprites), window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames per measure, best of {Rounds}");
Console.WriteLine("sprites   scale   engine ms/frame   bare ms/frame   ratio   engine step+build ms");
var ratios = new List<string>();
foreach (float scale in new[] { 1f, 0.25f })
    foreach (int count in counts)
    {
        var scene = new SpriteField(count, sprites, Width, Height, scale);
        var bare = scene.BareQuads();
        double engineMs = double.MaxValue, bareMs = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            // Taking turns within a round spreads slow drifts of the machine over both sides, and
            // the minimum drops rounds that were disturbed.
            bareMs = Math.Min(bareMs, Measure(frames, () => DrawBare(gpu, bare)));
            engineMs = Math.Min(engineMs, Measure(frames, () => scene.DrawEngine(executor)));
        }
        // If the engine issued fewer or more commands than there are sprites, the two sides did
        // different work and the ratio means little.
        if (scene.LastCommandCount != count) Console.WriteLine($"warning: the engine drew {scene.LastCommandCount} of {count} sprites");
        Console.WriteLine($"{count,7}   {scale,5:0.00}   {engineMs,15:0.00}   {bareMs,13:0.00}   {engineMs / bareMs,5:0.00}x   {scene.StepAndBuildMs,20:0.00}");
        // Goal: the engine's path costs at most 1.6 times the bare loop (what it measured before).
        ratios.Add(string.Create(CultureInfo.InvariantCulture, $"ratio sprites.vs_bare_{count}_scale_{scale:0.00} {engineMs / bareMs:0.00} 1.6"));
    }
foreach (var ratio in ratios) Console.WriteLine(ratio);
// GPU resources go first, since releasing them needs the graphics context that CloseWindow
// destroys.
Raylib.UnloadTexture(gpu);
executor.Dispose();
font.Dispose();
Raylib.CloseWindow();

// Mean milliseconds per frame, after Warmup untimed frames that let caches and buffers settle.
static double Measure(int frames, Action drawFrame)
{
    for (int i = 0; i < Warmup; i++) drawFrame();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++) drawFrame();
    return clock.Elapsed.TotalMilliseconds / frames;
}

static void DrawBare(Texture2D gpu, (Rectangle src, Rectangle dest)[] quads)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Raylib_cs.Color(30, 40, 30, 255));
    foreach (var (src, dest) in quads) Raylib.DrawTexturePro(gpu, src, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
    Raylib.EndDrawing();
}

/// <summary>A scene of sprite renderers spread over the camera's view.</summary>
sealed class SpriteField
{
    readonly Runtime _runtime;
    readonly List<DrawCommand> _commands = new();
    /// <summary>
    /// Filled by Build and read by BareQuads, so both sides draw the same sprites at the same
    /// places in the same order of creation.
    /// </summary>
    readonly List<(Sprite sprite, Vector3 position)> _placed = new();
    readonly float _scale;
    readonly Stopwatch _cpu = new();
    int _frames;
    public int LastCommandCount { get; private set; }
    /// <summary>Mean time of the engine's own work per frame: the frame step and building the draw list.</summary>
    public double StepAndBuildMs => _frames == 0 ? 0 : _cpu.Elapsed.TotalMilliseconds / _frames;

    public SpriteField(int count, Sprite[] sprites, int width, int height, float scale)
    {
        // The scale and the screen size must be set before the scene loads, because Build reads
        // both.
        _scale = scale;
        _runtime = new Runtime(1);
        _runtime.Screen.Width = width;
        _runtime.Screen.Height = height;
        _runtime.Scenes.Register("field", _ => Build(count, sprites));
        _runtime.Scenes.Load("field");
    }

    void Build(int count, Sprite[] sprites)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        // The fixed seed repeats the layout, so both scales of one count place the same sprites at
        // the same points.
        var random = new Random(7);
        // Half the view's width in world units: 5 * 1280 / 720 is about 8.89. Positions fall
        // within the view, though a sprite near the edge may hang over it.
        float halfW = 5f * _runtime.Screen.Width / _runtime.Screen.Height;
        for (int i = 0; i < count; i++)
        {
            var sprite = sprites[random.Next(sprites.Length)];
            var obj = new GameObject("s");
            var position = new Vector3((random.NextSingle() * 2 - 1) * halfW, (random.NextSingle() * 2 - 1) * 5f, 0);
            obj.Transform.Position = position;
            obj.Transform.LocalScale = new Vector3(_scale, _scale, 1);
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
            _placed.Add((sprite, position));
        }
    }

    public void DrawEngine(DrawExecutor executor)
    {
        // The clock covers only the step and the building of the list; running the commands and
        // presenting the frame show up in the engine's ms/frame alone.
        _cpu.Start();
        _runtime.Step(1f / 60f);
        DrawList.Build(_runtime, _commands);
        _cpu.Stop();
        _frames++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(30, 40, 30, 255));
        executor.Execute(_commands, _runtime.Screen.Height);
        Raylib.EndDrawing();
        LastCommandCount = _commands.Count;
    }

    /// <summary>The same sprites as raylib rectangles (top-left origin), worked out once.</summary>
    public (Rectangle src, Rectangle dest)[] BareQuads()
    {
        // Pixels per world unit: the view is 10 units high, twice the camera's OrthographicSize,
        // so 720 / 10 = 72. Change the two together or the sides no longer match.
        float ppu = _runtime.Screen.Height / 10f;
        float cx = _runtime.Screen.Width / 2f, cy = _runtime.Screen.Height / 2f;
        return _placed.Select(p =>
        {
            var r = p.sprite.Region;
            float w = p.sprite.WorldSize.X * _scale * ppu, h = p.sprite.WorldSize.Y * _scale * ppu;
            float x = cx + p.position.X * ppu - p.sprite.Pivot.X * w;
            // World y points up and screen y down, so y is subtracted, and the part of the sprite
            // above its pivot, (1 - Pivot.Y) * h, leads to the top edge. A sprite 72 pixels high
            // at y = 0 with its pivot at 0.5 gets 360 - 0 - 36 = 324.
            float top = cy - p.position.Y * ppu - (1 - p.sprite.Pivot.Y) * h;
            return (new Rectangle(r.X, r.Y, r.Width, r.Height), new Rectangle(x, top, w, h));
        }).ToArray();
    }
}
