namespace Vantrel.Platform;

/// <summary>The world's clocks, in seconds. Read on the main thread.</summary>
public sealed class WorldTime
{
    private readonly IClock _realClock;
    private readonly double _realOrigin;
    private double _levelLoadTime;

    internal WorldTime(IClock realClock, float fixedDeltaTime)
    {
        _realClock = realClock;
        _realOrigin = realClock.Now;
        FixedDeltaTime = fixedDeltaTime;
    }

    /// <summary>Interval of one fixed step (0.02 s by default).</summary>
    public float FixedDeltaTime { get; }

    /// <summary>Duration of the current frame; inside a fixed step, the fixed interval.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Duration of the current frame, even inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started, as of the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds since the current scene was loaded.</summary>
    public float TimeSinceLevelLoad => (float)(Time - _levelLoadTime);

    /// <summary>Real seconds since the world was created.</summary>
    public double RealtimeSinceStartup => _realClock.Now - _realOrigin;

    /// <summary>Number of frames begun.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal IClock RealClock => _realClock;

    internal void BeginFrame(float deltaTime)
    {
        FrameDeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }

    internal void MarkLevelLoaded() => _levelLoadTime = Time;
}
