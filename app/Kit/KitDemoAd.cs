namespace SilhouetteStack.App.Kit;

/// <summary>What the kit demo can show by itself (the value of --kit-demo-show): an ad, or the store's review prompt.</summary>
internal enum KitDemoAd
{
    Interstitial,
    Rewarded,
    Review,
}
