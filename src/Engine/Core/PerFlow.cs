namespace Stonewatch.Engine;

/// <summary>
/// A value that each flow of control keeps for itself (the executable's loop, one test), made on first
/// use in the flow. It follows the flow across awaits and into the tasks it starts; flows running side
/// by side never see each other's. A value first made inside an async method is lost to its caller
/// when the method returns, so a flow makes its values before it starts other work.
/// </summary>
public sealed class PerFlow<T> where T : class, new()
{
    readonly int _slot = FlowState.NewSlot();

    /// <summary>This flow's value, made on first use.</summary>
    public T Value => Peek() ?? Renew();

    /// <summary>This flow's value if it has one; makes none (a reader that must not leave a value behind).</summary>
    public T? Peek()
    {
        var locals = Runtime.Flow.Locals;
        return (uint)_slot < (uint)locals.Length ? (T?)locals[_slot] : null;
    }

    /// <summary>Starts this flow afresh with a new value.</summary>
    public T Renew()
    {
        var value = new T();
        Runtime.Flow = Runtime.Flow.WithLocal(_slot, value);
        return value;
    }
}
