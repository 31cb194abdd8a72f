using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Kit.Consent;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Autoplay;

/// <summary>
/// What the kit may put over the game, as the autoplay player meets it: the full-screen test ad, the mediation
/// debugger, the store's review prompt and the consent dialog. For each that is up it names the button a patient
/// person presses now: an ad's Close once it has run to its end (a rewarded ad pays then), "Not now" on the review
/// prompt, "Reject all" on the consent dialog. Main thread.
/// </summary>
internal sealed class KitScreens(SimulatedAdScreen adScreen, AdScreenView ads, ReviewPromptView review, ConsentDialog consent)
{
    /// <summary>The screens of a kit set up for a world.</summary>
    public static KitScreens Of(KitHost kit) => new(kit.Mediation.Screen, kit.View, kit.ReviewView, kit.Consent.Dialog);

    /// <summary>Whether a kit screen covers the game; <paramref name="press"/> is its button to press now, or none while
    /// it is to be waited out.</summary>
    public bool Covers(out Button? press)
    {
        press = null;
        if (consent.IsOpen)
        {
            press = consent.RejectButton;
        }
        else if (review.Backdrop.GameObject.ActiveInHierarchy)
        {
            press = review.NotNowButton;
        }
        else if (ads.Debugger.GameObject.ActiveInHierarchy)
        {
            press = ads.DebuggerCloseButton;
        }
        else if (adScreen.FullscreenAd is { } ad)
        {
            press = ad.IsCompleted ? ads.CloseButton : null;
        }
        else
        {
            return false;
        }

        return true;
    }
}
