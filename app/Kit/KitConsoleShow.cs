namespace SilhouetteStack.App.Kit;

/// <summary>What the kit console can show by itself (the value of --kit-demo-show): an ad, or the store's review prompt.</summary>
internal enum KitConsoleShow
{
    Interstitial,
    Rewarded,
    Review,
}
