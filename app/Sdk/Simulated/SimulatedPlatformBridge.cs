using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>The desktop's platform bridge: its default shared preferences are the consent store in the data folder.</summary>
public sealed class SimulatedPlatformBridge(ISharedPreferences preferences) : IPlatformBridge
{
    public ISharedPreferences GetDefaultSharedPreferences() => preferences;
}
