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
/// (the engine reads the flow's as the frame starts); outside a frame, through the flow. <see cref="Reset"/> starts
/// the run afresh: every part is made anew on its next use, except the executable's settings
/// (<see cref="ISessionSettings"/>).
/// </summary>
public sealed class GameSession
{
    static int _partTypes;

    object?[] _parts = new object?[16];

    /// <summary>The session of this flow (made on first use).</summary>
    public static GameSession Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Runtime.FrameSession as GameSession ?? OutsideFrame();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static GameSession OutsideFrame() => Runtime.FlowSession as GameSession ?? Begin(null);

    static GameSession Begin(GameSession? previous)
    {
        var session = new GameSession();
        if (previous != null)
            for (int i = 0; i < previous._parts.Length; i++)
                if (previous._parts[i] is ISessionSettings settings) session.Keep(i, settings.Copy());
        Runtime.FlowSession = session;
        return session;
    }

    void Keep(int index, object part)
    {
        if (index >= _parts.Length) Array.Resize(ref _parts, index + 1);
        _parts[index] = part;
    }

    /// <summary>
    /// Puts the run back as at program start in this flow; the settings the executable handed in stay.
    /// The flow gets a session of its own, shared with no flow it came from.
    /// </summary>
    public static void Reset() => Begin(Runtime.FlowSession as GameSession);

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

/// <summary>Marks a part that holds settings the executable hands in: <see cref="GameSession.Reset"/> keeps a copy.</summary>
public interface ISessionSettings
{
    ISessionSettings Copy();
}
