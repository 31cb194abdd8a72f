using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>Moves a <see cref="SteppedTimeProvider"/> on by each frame's time, at the frame's update step.</summary>
internal sealed class SteppedClockDriver : Behaviour
{
    public SteppedTimeProvider? Clock { get; set; }

    public override void Update() => Clock?.Advance(TimeSpan.FromSeconds(World.Time.FrameDeltaTime));
}
