namespace Vantrel.Simulated;

/// <summary>The "platformBridge" section of <see cref="SimulationSettings"/>: what the desktop's stand-in for the
/// Android runtime holds.</summary>
public sealed class PlatformBridgeSimulation
{
    /// <summary>The classes of the build's ad network SDKs the runtime has, fully qualified (such as
    /// "net.pubnative.lite.sdk.HyBid"); default none, as the desktop build bundles no Android SDK. java.lang.Integer
    /// is always there.</summary>
    public List<string> Classes { get; set; } = [];

    /// <summary>The static methods of each class the runtime has, by the class's full name: a call of any other
    /// fails as on a device (java.lang.NoSuchMethodError). Default: the HyBid SDK's two skip-offset setters.</summary>
    public Dictionary<string, List<string>> StaticMethods { get; set; } = new(StringComparer.Ordinal)
    {
        ["net.pubnative.lite.sdk.HyBid"] = ["setHtmlInterstitialSkipOffset", "setVideoInterstitialSkipOffset"],
    };

    internal void Validate(List<string> problems)
    {
        Classes ??= [];
        var blank = Classes.RemoveAll(string.IsNullOrWhiteSpace);
        if (blank > 0)
        {
            problems.Add($"platformBridge.classes holds {blank} empty name(s); they are left out.");
        }

        StaticMethods ??= new PlatformBridgeSimulation().StaticMethods;
        foreach (var (className, methods) in StaticMethods.Where(entry => entry.Value is null || entry.Value.Any(string.IsNullOrWhiteSpace)).ToList())
        {
            StaticMethods[className] = methods?.Where(method => !string.IsNullOrWhiteSpace(method)).ToList() ?? [];
            problems.Add($"platformBridge.staticMethods holds an empty method name or none at all for {className}; it is left out.");
        }
    }
}
