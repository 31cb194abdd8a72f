using System.Collections;

namespace Vantrel.Platform;

/// <summary>A running timed routine; stopped by its owner, by <see cref="Stop"/>, or when it ends.</summary>
public sealed class Routine
{
    private static readonly IEnumerator Nothing = Array.Empty<object>().GetEnumerator();

    // The iterator running now; those it yielded from wait below it, in a stack made only when one nests.
    private IEnumerator _top;
    private Stack<IEnumerator>? _outer;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    /// <summary>Started through <see cref="Behaviour.RunRoutine"/>: no caller holds it, so its scheduler reuses it once it ends.</summary>
    internal bool Reusable { get; private set; }

    /// <summary>Makes an ended reusable routine a new one running <paramref name="body"/>.</summary>
    internal void Restart(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
        _outer?.Clear();
        IsDone = false;
        Wait = default;
        WaitUntil = 0;
        ResumeFrame = 0;
        WaitingFor = null;
        Reusable = true;
    }

    /// <summary>Lets go of what an ended reusable routine held, so it keeps nothing alive while it waits for reuse.</summary>
    internal void Release()
    {
        Owner = null;
        _top = Nothing;
        _outer?.Clear();
        WaitingFor = null;
    }

    /// <summary>An already finished routine, returned when a routine cannot start.</summary>
    public static Routine Finished { get; } = new(null, Nothing) { IsDone = true };

    public Behaviour? Owner { get; private set; }

    /// <summary>Ended normally or stopped.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Wait { get; private set; }
    internal double WaitUntil { get; private set; }
    internal long ResumeFrame { get; private set; }
    internal Routine? WaitingFor { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the body up to its next yield and records what it waits for.</summary>
    internal void Step(WorldTime time)
    {
        while (!IsDone)
        {
            var top = _top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                IsDone = true;
                PlatformLog.Exception(e);
                return;
            }
            if (!moved)
            {
                if (_outer is not { Count: > 0 } outer)
                {
                    IsDone = true;
                    return;
                }
                _top = outer.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    ResumeFrame = time.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    Wait = WaitKind.GameTime;
                    WaitUntil = time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    Wait = WaitKind.RealTime;
                    WaitUntil = time.RealtimeSinceStartup + w.Seconds;
                    return;
                case Routine other:
                    Wait = WaitKind.Routine;
                    WaitingFor = other;
                    return;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                default:
                    // Any other yielded value waits one frame, as the engine's routines always have.
                    Wait = WaitKind.NextFrame;
                    ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
    }

    internal bool IsDue(WorldTime time) => Wait switch
    {
        WaitKind.NextFrame => time.FrameCount >= ResumeFrame,
        WaitKind.GameTime => time.Time >= WaitUntil - WorldTime.Tolerance,
        WaitKind.RealTime => time.RealtimeSinceStartup >= WaitUntil - WorldTime.Tolerance,
        WaitKind.Routine => WaitingFor!.IsDone,
        _ => true,
    };

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Routine,
    }
}
