using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// A running kit, from <see cref="KitRuntime.Start"/>. <see cref="Dispose"/> (main thread, after the host has
/// stopped its SDKs' deliveries) brings every static back to its launch state: the kit's classes
/// (<see cref="AdsManager"/>, <see cref="Quorly"/>, <see cref="EventTracker"/>, ...), its clock (the system's again),
/// the SDKs set and the platform's statics (<see cref="PlatformState.Reset"/>; the log keeps its file and
/// captures). Disposing twice does nothing more.
/// </summary>
public sealed class KitSession : IDisposable
{
    internal KitSession(World world) => World = world;

    /// <summary>The world the kit was started for.</summary>
    public World World { get; }

    public void Dispose() => KitRuntime.End(this);
}
