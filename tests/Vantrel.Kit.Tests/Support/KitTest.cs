using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Support;

/// <summary>
/// Base of tests that touch the kit's statics: a headless <see cref="World"/> with the kit started on it through
/// <see cref="KitRuntime"/> (with the given SDKs, none by default, and time, the system's by default), the known test
/// keys, a resources folder holding one settings asset at <see cref="LogLevel.Debug"/>, a capture of the log and no
/// console. Disposing ends the kit's session, which puts every static back to launch.
/// </summary>
[Collection(TestCollections.Statics)]
public abstract class KitTest : IDisposable
{
    private readonly IDisposable _quiet = PlatformLog.Quiet();

    protected KitTest(KitSdks? sdks = null, TimeProvider? time = null)
    {
        Resources = new ResourceFolder();
        Resources.WriteSettings(fields: "\"logLevel\": \"Debug\"");
        Session = KitRuntime.Start(World, time ?? TimeProvider.System, sdks ?? new KitSdks());
        Keys.Use(TestKeys.Store());
        Log = new LogCapture();
    }

    protected World World { get; } = new();

    protected KitSession Session { get; }

    protected ResourceFolder Resources { get; }

    protected LogCapture Log { get; }

    public virtual void Dispose()
    {
        Log.Dispose();
        Session.Dispose();
        Resources.Dispose();
        _quiet.Dispose();
        GC.SuppressFinalize(this);
    }
}
