using Vantrel.Platform.Sdk;

namespace Vantrel.Platform;

/// <summary>
/// The one reset of the platform's static state: the SDKs set, the application services, the resources folder, the registered video clips and
/// the log's options (see <see cref="PlatformLog"/> for what its reset keeps). The kit's runtime calls it when it is
/// disposed; hosts and tests never call it themselves. Main thread.
/// </summary>
public static class PlatformState
{
    public static void Reset()
    {
        Sdks.Reset();
        Application.Reset();
        Resources.Reset();
        VideoClips.Reset();
        PlatformLog.Reset();
    }
}
