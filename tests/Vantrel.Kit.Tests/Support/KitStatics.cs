using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Support;

/// <summary>Puts every static class of the kit core and services back to launch state, with no SDK set.</summary>
public static class KitStatics
{
    public static void Reset()
    {
        PlatformLog.WriteToConsole = false;
        Application.Reset();
        VideoClips.Reset();
        KitState.Reset();
        Keys.Reset(TestKeys.Store());
        Sdks.Mediation = null;
        Sdks.HeaderBidding = null;
        Sdks.Analytics = null;
        Sdks.Attribution = null;
        Sdks.Social = null;
        Sdks.PlatformBridge = null;
    }
}
