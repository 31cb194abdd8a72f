namespace Vantrel.Platform;

/// <summary>The world's clocks, in seconds. Read on the main thread.</summary>
public sealed class WorldTime
{
    /// <summary>
    /// Slack for comparing a time with a due time: game time is a sum of float frame times, which
    /// falls a hair short of round values (fifty 0.02 s frames make 0.99999998 s), and a wait must
    /// not slip a whole frame for it.
    /// </summary>
    internal const double Tolerance = 1e-5;

    private readonly long _realOrigin;
    private double _levelLoadTime;

    internal WorldTime(TimeProvider realClock, float fixedDeltaTime)
    {
        RealClock = realClock;
        _realOrigin = realClock.GetTimestamp();
        FixedDeltaTime = fixedDeltaTime;
    }

    /// <summary>
    /// The real-time clock: the one the world was given, or else its own <see cref="SteppedTimeProvider"/>, moved at
    /// the start of each frame by the frame's time. A host gives it to whatever must keep the world's time (the kit).
    /// </summary>
    public TimeProvider RealClock { get; }

    /// <summary>Interval of one fixed step (0.02 s by default).</summary>
    public float FixedDeltaTime { get; }

    /// <summary>
    /// Game duration of the current frame; inside a fixed step, the fixed interval. 0 while the
    /// application is in the background (<see cref="World.IsApplicationPaused"/>) and on the frame it comes back,
    /// and while the game is paused (<see cref="World.IsGamePaused"/>).
    /// </summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game duration of the current frame, even inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started, as of the start of this frame; it stands still while the application is in the background or the game is paused.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds since the current scene was loaded.</summary>
    public float TimeSinceLevelLoad => (float)(Time - _levelLoadTime);

    /// <summary>Real seconds since the world was created, the background included.</summary>
    public double RealtimeSinceStartup => (RealClock.GetTimestamp() - _realOrigin) / (double)RealClock.TimestampFrequency;

    /// <summary>Number of frames begun, the background's included.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float deltaTime)
    {
        FrameDeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }

    internal void MarkLevelLoaded() => _levelLoadTime = Time;
}
