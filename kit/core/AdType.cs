namespace Vantrel;

/// <summary>The ad kinds with their own ad unit, as flags.</summary>
[Flags]
public enum AdType : byte
{
    Banner = 1,
    Interstitial = 2,
    Rewarded = 4,
    All = Banner | Interstitial | Rewarded,
}
