using SilhouetteStack.Game;

namespace SilhouetteStack.App.Autoplay;

/// <summary>The frames <see cref="FrameAllocations"/> counted, by the controller's state when each began.</summary>
internal sealed class FrameAllocationReport
{
    private readonly Dictionary<State, (int Frames, long Bytes, int Allocating)> _byState = [];

    public int Frames { get; private set; }

    public long Bytes { get; private set; }

    /// <summary>The frames that allocated anything.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>What the autoplay player's own updates allocated in these frames, left out of <see cref="Bytes"/>.</summary>
    public long DriverBytes { get; private set; }

    public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;

    /// <summary>The states the counted frames began in, in the order the stage reached them.</summary>
    public IReadOnlyList<State> States => [.. _byState.Keys];

    public void Add(State state, long bytes, long driverBytes = 0)
    {
        Frames++;
        DriverBytes += driverBytes;
        Bytes += bytes;
        var allocating = bytes > 0 ? 1 : 0;
        AllocatingFrames += allocating;
        var (frames, total, count) = _byState.GetValueOrDefault(state);
        _byState[state] = (frames + 1, total + bytes, count + allocating);
    }

    public override string ToString() =>
        FormattableString.Invariant($"{Frames} frames, {Bytes} B ({BytesPerFrame:0.0} B a frame, {AllocatingFrames} frames allocating; the player's own {DriverBytes} B left out): ")
        + string.Join(", ", _byState.Select(entry => FormattableString.Invariant($"{entry.Key} {entry.Value.Frames} frames {entry.Value.Bytes} B in {entry.Value.Allocating}")));
}
