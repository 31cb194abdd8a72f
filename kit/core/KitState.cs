using Vantrel.Platform;

namespace Vantrel;

/// <summary>The one list of the statics that keep state, each put back to its launch state, reached from
/// <see cref="KitSession.Dispose"/>. A new static class of the kit adds its reset here; a test of the app compares
/// every static field of the kit and the platform after a session with a fresh copy's, and names any left behind.
/// Main thread.</summary>
internal static class KitState
{
    // The end of a session is no event of the game: tearing the ad kinds down writes none of their lines.
    internal static void Reset() => QuorlyLogger.Muted(ResetEach);

    private static void ResetEach()
    {
        // The ad kinds unregister from the mediation SDK first, while everything they use is still in place.
        AdsManager.Reset();
        KitTime.Reset();
        Quorly.Reset();
        MainThreadDispatcher.Reset();
        EventTracker.Reset();
        Review.Reset();
        SingularAdDataSender.Reset();
        Privacy.Reset();
        CPButton.Reset();
        KitConsent.Reset();
        QuorlySettings.Reset();
        Keys.Reset();
        // Last: the resets above may still read the SDKs.
        PlatformState.Reset();
    }
}
