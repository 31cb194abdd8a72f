using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Support;

/// <summary>Puts every static class of the kit core and services back to launch state.</summary>
public static class KitStatics
{
    public static void Reset()
    {
        PlatformLog.WriteToConsole = false;
        Application.Reset();
        QuorlySettings.Reset();
        Keys.Reset(TestKeys.Store());
    }
}
