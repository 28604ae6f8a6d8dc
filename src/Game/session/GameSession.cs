using System.Runtime.CompilerServices;

namespace Stonewatch.Game.Session;

/// <summary>
/// The state of one run of the game: the profile, the catalogue tables, the touch of the battle and
/// the flags that the home scene and the level scenes share. Each folder keeps its share in a part,
/// a plain class whose field initialisers are the values at program start, and its owners read and
/// write it through static properties of the old names (<c>GameProgress.gold += 5</c>).
///
/// One session is current in each flow of control (the executable's loop, one test), so tests run
/// side by side never see each other's run. During a frame it is found with one thread-local read
/// (the stepping runtime keeps it); outside a frame, through the flow. <see cref="Reset"/> starts
/// the run afresh: every part is made anew on its next use, except the executable's settings
/// (<see cref="ISessionSettings"/>).
/// </summary>
public sealed class GameSession
{
    static readonly PerFlow<GameSession> Flow = new();
    static int _partTypes;

    object?[] _parts = new object?[16];

    /// <summary>The session of this flow (made on first use).</summary>
    public static GameSession Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Runtime.Stepping?.Session as GameSession ?? OutsideFrame();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static GameSession OutsideFrame()
    {
        var session = Flow.Value;
        // A frame being stepped by this flow finds the session on its runtime from now on.
        var stepping = Runtime.Stepping;
        if (stepping != null) stepping.Session = session;
        return session;
    }

    /// <summary>Puts the run back as at program start; the settings the executable handed in stay.</summary>
    public static void Reset()
    {
        var parts = Current._parts;
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] is not ISessionSettings) parts[i] = null;
    }

    internal static int NewPartType() => Interlocked.Increment(ref _partTypes) - 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal T Part<T>(int index) where T : class, new()
    {
        var parts = _parts;
        object? part = (uint)index < (uint)parts.Length ? parts[index] : null;
        return part != null ? Unsafe.As<T>(part) : MakePart<T>(index);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal T MakePart<T>(int index) where T : class, new()
    {
        if (index >= _parts.Length) Array.Resize(ref _parts, Math.Max(index + 1, _parts.Length * 2));
        var part = new T();
        _parts[index] = part;
        return part;
    }
}

/// <summary>The part of type <typeparamref name="T"/> of the current session.</summary>
public static class SessionPart<T> where T : class, new()
{
    static readonly int Index = GameSession.NewPartType();

    public static T Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => GameSession.Current.Part<T>(Index);
    }

    /// <summary>Starts this part of the current session afresh.</summary>
    public static T Renew() => GameSession.Current.MakePart<T>(Index);
}

/// <summary>Marks a part that holds settings the executable hands in: <see cref="GameSession.Reset"/> keeps it.</summary>
public interface ISessionSettings;
