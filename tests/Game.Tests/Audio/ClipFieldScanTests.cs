/*
 * Scans the clip fields of live components and prefab templates by reflection and lists those
 * without a playable clip. The one test starts the home scene against the fixture's server, scans
 * it, checks the home theme, then loads a level in the same run and scans again. EmptyClipFields
 * reads the active scene, so it must be called anew after each load.
 */
using System.Reflection;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Audio;

/// <summary>Every clip field of the home scene and of a level, templates included, holds a clip with sound in it.</summary>
public sealed class ClipFieldScanTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("sounds");

    public ClipFieldScanTests(ServerFixture server)
    {
        _server = server;
        // Runs before each test, as xUnit builds a new instance for each, so the run does not
        // start on state left by another.
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that cannot be deleted for an IO error must not fail the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>"Type.field on object" for every clip field left empty or holding a clip of no length.</summary>
    static List<string> EmptyClipFields(Runtime runtime)
    {
        var empty = new List<string>();
        var components = runtime.Scenes.Active.FindObjectsOfType<Component>(includeInactive: true);
        // Templates hang under the prefab root and not in the active scene, so they are added by
        // hand; inactive objects count in both places.
        components.AddRange(runtime.Scenes.PrefabRoot.GetComponentsInChildren<Component>(includeInactive: true));
        foreach (var component in components)
        {
            // Only components in exactly the namespace of GameStats are scanned; a clip field
            // elsewhere goes unchecked.
            if (component.GetType().Namespace != typeof(GameStats).Namespace) continue;
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // An enemy that is no boss may leave its boss sound empty.
                if (field.Name == nameof(EnemySettings.bossSound) && component is EnemySettings { isBoss: false }) continue;
                // The pattern rejects null as well as a clip of length 0.
                if (field.FieldType == typeof(AudioClip) && field.GetValue(component) is not AudioClip { Length: > 0f })
                    empty.Add($"{component.GetType().Name}.{field.Name} on {component.GameObject.Name}");
                // One null or zero-length clip is enough to report the whole array, and so is an
                // array with no elements.
                if (field.FieldType == typeof(AudioClip[]) && field.GetValue(component) is AudioClip[] clips && (clips.Length == 0 || clips.Any(c => c is not { Length: > 0f })))
                    empty.Add($"{component.GetType().Name}.{field.Name} on {component.GameObject.Name}");
                if (field.FieldType == typeof(AudioClip?[]) && field.GetValue(component) is AudioClip?[] maybe && maybe.Any(c => c is not { Length: > 0f }))
                    empty.Add($"{component.GetType().Name}.{field.Name} on {component.GameObject.Name}");
            }
        }
        return empty;
    }

    [Fact]
    public void The_home_scene_and_a_level_leave_no_clip_field_empty()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        run.Driver.Advance(0.5f);
        Assert.Empty(EmptyClipFields(run.Driver.Runtime));
        var home = run.Driver.Object("Manager").GetComponent<AudioSource>()!;
        Assert.True(home.IsPlaying, "the home theme does not play");
        Assert.Equal("music.home", home.Clip!.Name);

        // The selected level is set before the load and matches the code of the scene loaded.
        GameProgress.levelSelected = 1;
        run.Driver.Runtime.Scenes.Load(GameScenes.LevelScene(1));
        run.Driver.Frame();
        Assert.Empty(EmptyClipFields(run.Driver.Runtime));
    }
}
