namespace SilhouetteStack.App.Kit;

/// <summary>An ad the kit demo can show by itself (the value of --kit-demo-show).</summary>
internal enum KitDemoAd
{
    Interstitial,
    Rewarded,
}
