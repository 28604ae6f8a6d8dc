namespace Stonewatch.Engine;

/// <summary>
/// What one flow of control keeps: its current runtime, the game's session and the values of the
/// <see cref="PerFlow{T}"/> instances. One engine value of the flow holds it, so that making another
/// runtime current costs what it did with the runtime alone. Never changed once made: a change makes
/// a new state, so a flow that started from another never sees what that one changes afterwards.
/// </summary>
internal sealed class FlowState(Runtime? runtime, object? session, object?[] locals)
{
    public static readonly FlowState Empty = new(null, null, []);
    static int _slots;

    public readonly Runtime? Runtime = runtime;
    public readonly object? Session = session;
    public readonly object?[] Locals = locals;

    /// <summary>A slot in <see cref="Locals"/> for one <see cref="PerFlow{T}"/>.</summary>
    public static int NewSlot() => Interlocked.Increment(ref _slots) - 1;

    public FlowState WithRuntime(Runtime? value) => new(value, Session, Locals);

    public FlowState WithSession(object? value) => new(Runtime, value, Locals);

    public FlowState WithLocal(int slot, object value)
    {
        var copy = new object?[Math.Max(Locals.Length, slot + 1)];
        Locals.CopyTo(copy, 0);
        copy[slot] = value;
        return new(Runtime, Session, copy);
    }

    /// <summary>The same session and values as <paramref name="other"/> (the runtime aside).</summary>
    public bool SharesValuesWith(FlowState other) => Session == other.Session && Locals == other.Locals;
}
