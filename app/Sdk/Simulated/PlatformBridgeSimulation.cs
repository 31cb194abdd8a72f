namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>The "platformBridge" section of <see cref="SimulationSettings"/>: what the desktop's stand-in for the
/// Android runtime holds.</summary>
public sealed class PlatformBridgeSimulation
{
    /// <summary>The classes of the build's ad network SDKs the runtime has, fully qualified (such as
    /// "net.pubnative.lite.sdk.HyBid"); default none, as the desktop build bundles no Android SDK. java.lang.Integer
    /// is always there.</summary>
    public List<string> Classes { get; set; } = [];

    internal void Validate(List<string> problems)
    {
        Classes ??= [];
        var blank = Classes.RemoveAll(string.IsNullOrWhiteSpace);
        if (blank > 0)
        {
            problems.Add($"platformBridge.classes holds {blank} empty name(s); they are left out.");
        }
    }
}
