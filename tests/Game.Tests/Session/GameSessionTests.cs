using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Session;

/// <summary>
/// Every mutable static of the game assembly is part of the run's state, and <see cref="GameSession.Reset"/>
/// puts it back: the test plants another value in each one, resets, and compares with a fresh start.
/// </summary>
public class GameSessionTests
{
    // Read-only copies of content files, loaded on first use; they never change during a run.
    static readonly string[] ContentCaches =
    {
        "CatalogueContent._default", "DialogContent._pages", "DialogContent._names",
        "TutorialContent._pages", "HomeTutorialContent._loaded", "BattleContent._enemies", "BattleContent._dropValues",
        "GameSounds._files",
    };

    // Settings the executable hands to the game before the first scene; tests set them per case.
    static readonly Type[] Settings = { typeof(GameConfig) };

    static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(GameSession).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Where(f => !ContentCaches.Contains($"{f.DeclaringType!.Name}.{f.Name}") && !Settings.Contains(f.DeclaringType));

    static string Name(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    [Fact]
    public void Reset_puts_every_mutable_static_back_as_at_program_start()
    {
        new Runtime();
        GameSession.Reset();
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        var start = fields.ToDictionary(Name, f => Snapshot(f.GetValue(null)));

        var unplantable = new List<string>();
        foreach (var f in fields)
            if (!Plant(f)) unplantable.Add(Name(f));
        GameSession.Reset();

        var missed = fields.Where(f => !Same(start[Name(f)], Snapshot(f.GetValue(null)))).Select(Name).ToList();
        Assert.True(missed.Count == 0, "not reset by GameSession.Reset: " + string.Join(", ", missed));
        Assert.True(unplantable.Count == 0, "the test cannot plant a value in: " + string.Join(", ", unplantable));
    }

    static bool Plant(FieldInfo f)
    {
        var now = f.GetValue(null);
        var type = f.FieldType;
        object? planted = type switch
        {
            _ when type == typeof(int) => (int)now! + 7,
            _ when type == typeof(float) => (float)now! + 7f,
            _ when type == typeof(bool) => !(bool)now!,
            _ when type == typeof(string) => now is "planted" ? "other" : "planted",
            _ when type == typeof(Vector3) => (Vector3)now! + Vector3.One,
            _ when type == typeof(Vector2) => (Vector2)now! + Vector2.One,
            _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt32(now) + 1),
            _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, ((now as Array)?.Length ?? 0) + 3),
            _ when type == typeof(RayHit2D) => new RayHit2D(new Vector2(7, 7), null),
            _ when !type.IsValueType => now == null ? RuntimeHelpers.GetUninitializedObject(type) : null,
            _ => now,
        };
        if (planted == null && now == null) return false;
        if (Equals(planted, now) && type.IsValueType) return false;
        f.SetValue(null, planted);
        return true;
    }

    static object? Snapshot(object? value) => value switch
    {
        null => null,
        string s => s,
        Array a => a.Cast<object?>().Select(Snapshot).ToList(),
        _ when value.GetType().IsValueType => value,
        _ => "instance of " + value.GetType().Name,
    };

    static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (IList x, IList y) => x.Count == y.Count && Enumerable.Range(0, x.Count).All(i => Same(x[i], y[i])),
        _ => Equals(a, b),
    };
}
