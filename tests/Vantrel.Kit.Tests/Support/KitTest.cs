namespace Vantrel.Kit.Tests.Support;

/// <summary>
/// Base of tests that touch the kit's statics: everything at launch state, the known test keys, a resources
/// folder holding one settings asset at <see cref="LogLevel.Debug"/>, and a capture of the log.
/// </summary>
[Collection("Statics")]
public abstract class KitTest : IDisposable
{
    protected KitTest()
    {
        Resources = new ResourceFolder();
        Resources.WriteSettings(fields: "\"logLevel\": \"Debug\"");
        KitStatics.Reset();
        Log = new LogCapture();
    }

    protected ResourceFolder Resources { get; }

    protected LogCapture Log { get; }

    public virtual void Dispose()
    {
        Log.Dispose();
        KitStatics.Reset();
        Resources.Dispose();
        GC.SuppressFinalize(this);
    }
}
