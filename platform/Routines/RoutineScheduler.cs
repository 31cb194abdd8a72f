using System.Collections;

namespace Vantrel.Platform;

/// <summary>Runs the world's timed routines once per frame, after the updates.</summary>
internal sealed class RoutineScheduler(WorldTime time)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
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
        _routines.RemoveAll(static r => r.IsDone);
    }
}
