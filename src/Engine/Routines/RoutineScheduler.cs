namespace Stonewatch.Engine;

/// <summary>Runs every live routine once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> _routines = new();
    readonly List<Routine> _started = new();

    public int Count => _routines.Count + _started.Count;

    internal void Start(Routine routine)
    {
        // A new routine runs at once up to its first wait, then joins the frame list from the next frame.
        if (routine.Tick()) _started.Add(routine);
    }

    internal void Advance(Runtime runtime)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            r.Tick();
        }
        // the finished ones go, the others keep their order (a routine may have stopped one it passed)
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[kept++] = r;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        // Routines started during this frame ran up to their first wait already; they resume from the next frame.
        if (_started.Count > 0)
        {
            _routines.AddRange(_started);
            _started.Clear();
        }
    }

    internal void StopAll()
    {
        foreach (var r in _routines) r.Stop();
        foreach (var r in _started) r.Stop();
        _routines.Clear();
        _started.Clear();
    }
}
