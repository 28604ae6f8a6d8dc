/*
 * Guards the rule that what changes during a run is held in session parts. One test searches the
 * game assembly by reflection for static fields that can change; another finds the part types in
 * the compiled code, plants a different value in every field, resets, and compares with fresh
 * instances. The helpers Plant, Snapshot and Same carry that comparison. The remaining tests check
 * that the static names reach the current session and that two flows running at once keep separate
 * ones.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Mono.Cecil;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Session;

namespace Stonewatch.Game.Tests.Session;

/// <summary>
/// The run's state lives in the parts of the <see cref="GameSession"/> and nowhere else: no mutable
/// static outside it, <see cref="GameSession.Reset"/> starts every part afresh (the settings stay),
/// and the sessions of two flows running side by side never meet.
/// </summary>
public class GameSessionTests
{
    static readonly Assembly GameAssembly = typeof(GameSession).Assembly;

    // Read-only copies of content files, loaded on first use; they never change in the process.
    static readonly string[] ContentCaches =
    {
        "CatalogueContent._default", "DialogContent._pages", "DialogContent._names",
        "TutorialContent._pages", "HomeTutorialContent._loaded", "BattleContent._enemies", "BattleContent._dropValues",
        "GameSounds._files", "GameSounds.Clips", "GameSounds.Reported",
    };

    // The session's own count of part types: one table of the process, as the types are.
    static readonly string[] SessionPlumbing = { "GameSession._partTypes" };

    static string Name(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    /// <summary>
    /// A read-only field still counts as changeable if it holds one of these five collections,
    /// since their contents can change: a static readonly List&lt;int&gt; is listed, a static
    /// readonly int is not.
    /// </summary>
    static bool IsCollectionWithState(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var g
        && (g == typeof(List<>) || g == typeof(HashSet<>) || g == typeof(Dictionary<,>) || g == typeof(Queue<>) || g == typeof(Stack<>));

    /// <summary>Static fields that can change during a run: writable ones, and read-only ones holding a collection.</summary>
    static IEnumerable<FieldInfo> MutableStatics() =>
        GameAssembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsCollectionWithState(f.FieldType)));

    [Fact]
    public void No_mutable_static_lives_outside_the_session()
    {
        var all = MutableStatics().Select(Name).ToList();
        Assert.Contains("GameSession._partTypes", all); // the search sees private statics
        var outside = all.Where(n => !ContentCaches.Contains(n) && !SessionPlumbing.Contains(n)).ToList();
        Assert.True(outside.Count == 0, "mutable statics outside the session (make them fields of a session part): " + string.Join(", ", outside));
    }

    /// <summary>Every type the game's code uses as a <see cref="SessionPart{T}"/>, read from the compiled code.</summary>
    static List<Type> PartTypes()
    {
        // Reflection lists the types of an assembly but not which generic instances its methods
        // use; the member references in its metadata do.
        using var module = ModuleDefinition.ReadModule(GameAssembly.Location);
        // Inside SessionPart itself the argument is still the open T, which names no part and is
        // left out. Cecil writes a nested type as Outer/Inner where reflection expects
        // Outer+Inner, hence the replacement.
        return module.GetMemberReferences()
            .Select(m => m.DeclaringType)
            .OfType<GenericInstanceType>()
            .Where(g => g.ElementType.FullName == typeof(SessionPart<>).FullName && g.GenericArguments[0] is not GenericParameter)
            .Select(g => g.GenericArguments[0].FullName.Replace('/', '+'))
            .Distinct()
            .Select(n => GameAssembly.GetType(n, throwOnError: true)!)
            .ToList();
    }

    static object Part(Type type) =>
        typeof(SessionPart<>).MakeGenericType(type).GetProperty("Current")!.GetValue(null)!;

    static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    [Fact]
    public void Reset_starts_every_part_afresh_and_keeps_the_settings()
    {
        new Runtime();
        GameSession.Reset();
        var parts = PartTypes();
        Assert.Contains(typeof(ProfileState), parts);
        Assert.Contains(typeof(GameSettings), parts);
        // A search that found nothing would let the loops below pass without checking a thing, so
        // a minimum is demanded.
        Assert.True(parts.Count >= 8, "parts found: " + string.Join(", ", parts.Select(p => p.Name)));

        var unplantable = new List<string>();
        var planted = new Dictionary<Type, List<object?>>();
        foreach (var type in parts)
        {
            var part = Part(type);
            foreach (var f in Fields(type))
                if (!Plant(part, f)) unplantable.Add($"{type.Name}.{f.Name}");
            // The snapshot is taken after planting, because the settings are expected to come
            // through the reset with exactly these values.
            planted[type] = Fields(type).Select(f => Snapshot(f.GetValue(part))).ToList();
        }
        GameSession.Reset();

        var wrong = new List<string>();
        foreach (var type in parts)
        {
            var kept = typeof(ISessionSettings).IsAssignableFrom(type);
            var now = Part(type);
            var fresh = Activator.CreateInstance(type)!;
            var fields = Fields(type);
            for (int i = 0; i < fields.Length; i++)
            {
                // Gold starts at 750 and is planted as 757; an ordinary part must be back at the
                // fresh instance's 750, while a settings part must still hold what was planted.
                var expected = kept ? planted[type][i] : Snapshot(fields[i].GetValue(fresh));
                if (!Same(expected, Snapshot(fields[i].GetValue(now)))) wrong.Add($"{type.Name}.{fields[i].Name}");
            }
        }
        Assert.True(wrong.Count == 0, "not as at program start after GameSession.Reset (settings: as handed in): " + string.Join(", ", wrong));
        // A field that could not be changed proves nothing about the reset, so it fails the test
        // too. It is checked last so that real differences are reported first.
        Assert.True(unplantable.Count == 0, "the test cannot plant a value in: " + string.Join(", ", unplantable));
    }

    [Fact]
    public void The_old_names_read_and_write_the_current_session()
    {
        new Runtime();
        GameSession.Reset();
        GameProgress.gold += 5;
        GameProgress.towersDeck[1] = 4;
        ItemPicker.touchedButtonName = "card";
        // The new session starts with 750 gold, and the 5 added through the old name must show in
        // the part itself.
        Assert.Equal(755, SessionPart<ProfileState>.Current.gold);
        Assert.Equal(4, SessionPart<ProfileState>.Current.towersDeck[1]);
        Assert.Equal("card", SessionPart<TouchState>.Current.touchedButtonName);
        GameSession.Reset();
        Assert.Equal((750, -1, ItemPicker.Nothing), (GameProgress.gold, GameProgress.towersDeck[1], ItemPicker.touchedButtonName));
    }

    sealed class GoldReader : Component
    {
        /// <summary>
        /// No flow sets -1, so a reader whose Update never ran is told apart from one that read a
        /// wrong value.
        /// </summary>
        public int Seen = -1;
        protected override void Update() => Seen = GameProgress.gold;
    }

    /// <summary>Sets this flow's gold, then steps frames that read it, with the other flow doing the same at once.</summary>
    static string? Run(int gold, Barrier together)
    {
        try
        {
            var runtime = new Runtime();
            GameSession.Reset();
            var address = "flow " + gold;
            GameConfig.serverAddress = address;
            var reader = new GameObject("reader").AddComponent<GoldReader>();
            // Both flows have their session set up before either writes its gold, so a shared
            // session would be overwritten and noticed.
            together.SignalAndWait();
            GameProgress.gold = gold;
            for (int frame = 0; frame < 200; frame++)
            {
                runtime.Step(0.02f);
                if (reader.Seen != gold) return $"read {reader.Seen} in a frame, this flow set {gold}";
                if (GameConfig.serverAddress != address) return "another flow's settings";
                // The flows meet at frames 0, 40, 80, 120 and 160, which keeps them side by side
                // instead of letting one finish before the other starts.
                if (frame % 40 == 0) together.SignalAndWait();
                // The amount changes halfway, 100 to 101 in one flow and 200 to 201 in the other,
                // and the expected value moves with it, so frame 101 already checks the new one.
                if (frame == 100) GameProgress.gold = ++gold;
            }
            return null;
        }
        finally
        {
            // A flow that returns early or throws leaves the barrier, or the other one would wait
            // for it at the next meeting.
            together.RemoveParticipant();
        }
    }

    [Fact]
    public async Task The_sessions_of_two_flows_running_side_by_side_never_meet()
    {
        using var together = new Barrier(2);
        // Both flows block on the barrier, so each asks for a thread of its own instead of holding
        // one of the pool.
        var a = Task.Factory.StartNew(() => Run(100, together), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(200, together), TaskCreationOptions.LongRunning);
        var seen = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(new string?[] { null, null }, seen);
    }

    /// <summary>
    /// Changes one field to a value that differs from its present one, and returns false if it
    /// finds no way to do so.
    /// </summary>
    static bool Plant(object part, FieldInfo f)
    {
        var now = f.GetValue(part);
        var type = f.FieldType;
        // A read-only field cannot be given a new object, so its collection is changed in place;
        // one that is neither a list nor a set of strings is reported as unplantable.
        if (f.IsInitOnly)
        {
            if (now is not IList and not ISet<string>) return false;
            if (now is ISet<string> set) set.Add("planted");
            else ((IList)now).Add(type.GetGenericArguments()[0] == typeof(string) ? "planted" : null);
            return true;
        }
        // The order of the arms matters: strings and arrays are reference types too and must be
        // met before the general arm, which swaps null for an instance made without running a
        // constructor, and an instance for null. An array becomes three longer, so null gives
        // length 3 and 38 gives 41.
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
        // A struct type without an arm of its own gets its present value back from the last arm,
        // which would plant nothing.
        if (Equals(planted, now) && type.IsValueType) return false;
        f.SetValue(part, planted);
        return true;
    }

    /// <summary>
    /// Collections are copied item by item, so later changes in place do not alter the snapshot.
    /// Strings come first because they are enumerable as well. Other objects are reduced to their
    /// type name, so two instances of one type count as equal whatever they hold.
    /// </summary>
    static object? Snapshot(object? value) => value switch
    {
        null => null,
        string s => s,
        IEnumerable e => e.Cast<object?>().Select(Snapshot).ToList(),
        _ when value.GetType().IsValueType => value,
        _ => "instance of " + value.GetType().Name,
    };

    /// <summary>
    /// Lists compare by reference under Equals, so they are walked by index after their lengths
    /// have matched: { 0, -1 } against { 0, 4 } fails at the second item.
    /// </summary>
    static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (IList x, IList y) => x.Count == y.Count && Enumerable.Range(0, x.Count).All(i => Same(x[i], y[i])),
        _ => Equals(a, b),
    };
}
