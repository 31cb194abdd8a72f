namespace Vantrel.Platform;

/// <summary>How a world is set up. Every field has a headless-friendly default.</summary>
public sealed class WorldOptions
{
    /// <summary>Fixed-step interval in seconds.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Most fixed steps one frame may run; a longer frame drops the rest of its backlog.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    /// <summary>Real-time clock (<see cref="TimeProvider.System"/> in a window run). Null: the world's own
    /// <see cref="SteppedTimeProvider"/>, which advances with each frame's time (deterministic).</summary>
    public TimeProvider? RealClock { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Stored settings. Null: an in-memory store.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>
    /// Whether trails record their points and particle systems their particles. Only a world that is
    /// drawn needs them: a headless run turns them off, and takes the same course without them.
    /// </summary>
    public bool DrawsEffects { get; init; } = true;
}
