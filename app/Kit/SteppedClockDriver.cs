using SilhouetteStack.App.Sdk.Simulated;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Moves a <see cref="SteppedTimeProvider"/> on by each frame's time, at the frame's update step, then lets the
/// mediation SDK deliver what fell due, so its answers reach the kit in the same frames on every run however fast
/// the frames go.
/// </summary>
internal sealed class SteppedClockDriver : Behaviour
{
    // Far beyond any delivery; a callback thread that hangs must not hang the frames.
    private static readonly TimeSpan DeliveryLimit = TimeSpan.FromSeconds(5);

    public SteppedTimeProvider? Clock { get; set; }

    public SimulatedMediationSdk? Mediation { get; set; }

    public override void Update()
    {
        Clock?.Advance(TimeSpan.FromSeconds(World.Time.FrameDeltaTime));
        Mediation?.WaitForCallbacks(DeliveryLimit);
    }
}
