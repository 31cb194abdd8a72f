using System.Collections;

namespace Vantrel.Platform;

/// <summary>Runs the world's timed routines once per frame, after the updates.</summary>
internal sealed class RoutineScheduler(WorldTime time)
{
    private readonly List<Routine> _routines = [];
    // Ended routines that no caller holds (Behaviour.RunRoutine), to be started again.
    private readonly Stack<Routine> _free = new();

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        return Run(new Routine(owner, body));
    }

    /// <summary>Starts <paramref name="body"/> in an ended routine that no caller holds when there is one.</summary>
    public void StartReusable(Behaviour owner, IEnumerator body)
    {
        if (!_free.TryPop(out var routine))
        {
            routine = new Routine(owner, body);
        }
        routine.Restart(owner, body);
        if (Run(routine).IsDone)
        {
            Recycle(routine);
        }
    }

    private Routine Run(Routine routine)
    {
        routine.Step(time);
        if (!routine.IsDone)
        {
            _routines.Add(routine);
        }
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes every due routine once; routines started meanwhile wait for the next frame.</summary>
    public void Advance()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.IsDue(time))
            {
                r.Step(time);
            }
        }
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone)
            {
                _routines[kept++] = r;
            }
            else if (r.Reusable)
            {
                Recycle(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Recycle(Routine routine)
    {
        routine.Release();
        _free.Push(routine);
    }
}
