namespace Vantrel.Platform;

/// <summary>
/// The world's count of scene-graph changes. Every local change to a transform takes the next
/// value as its stamp, so a result worked out at <see cref="Current"/> (a transform's world pose,
/// a physics body's pose, a trail at rest) holds while nothing it depends on has a larger stamp.
/// </summary>
internal sealed class ChangeClock
{
    /// <summary>The latest stamp handed out: a transform changed later has a larger one.</summary>
    public long Current { get; private set; }

    /// <summary>The stamp for a change made now.</summary>
    public long Next() => ++Current;
}
