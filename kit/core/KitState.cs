namespace Vantrel;

/// <summary>The one place that puts every static class of the kit back to its launch state: at process start and in
/// tests. The SDKs the host set are left as they are. Main thread.</summary>
internal static class KitState
{
    internal static void Reset()
    {
        // The ad kinds unregister from the mediation SDK first, while everything they use is still in place.
        AdsManager.Reset();
        KitTime.Reset();
        Quorly.Reset();
        MainThreadDispatcher.Reset();
        EventTracker.Reset();
        SingularAdDataSender.Reset();
        Privacy.Reset();
        KitConsent.Reset();
        QuorlySettings.Reset();
        Keys.Reset();
    }
}
