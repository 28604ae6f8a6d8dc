using System.Collections;

namespace Stonewatch.Engine;

/// <summary>
/// A timed routine: a C# iterator that yields what it waits on. It belongs to a component;
/// deactivating the component's object or destroying it ends the routine.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    readonly Stack<IEnumerator> _stack = new();
    IYieldInstruction? _waitingOn;

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    public bool KeepWaiting => !IsDone;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waitingOn = null;
    }

    /// <summary>Resumes the routine if what it waits on is over; returns false once finished.</summary>
    internal bool Tick()
    {
        if (IsDone) return false;
        if (_waitingOn != null)
        {
            if (_waitingOn.KeepWaiting) return true;
            _waitingOn = null;
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine of {Owner.GetType().Name} on '{Owner.Name}' failed: {e}");
                Stop();
                return false;
            }
            if (IsDone) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitSeconds ws:
                    ws.Arm();
                    _waitingOn = ws;
                    return true;
                case WaitRealSeconds wr:
                    wr.Arm();
                    _waitingOn = wr;
                    return true;
                case IYieldInstruction y:
                    _waitingOn = y;
                    return true;
                default:
                    // null (or anything else): resume next frame.
                    return true;
            }
        }
        Stop();
        return false;
    }
}
