using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

internal sealed partial class PlayOn
{
    /// <summary>Passes the application's pauses and resumes to the audio-ad SDK; it sits on the object that hosts the
    /// SDK's dispatcher. Main thread.</summary>
    internal sealed class ApplicationLifecycleTracker : Behaviour
    {
        public override void OnApplicationPause(bool paused)
        {
            QuorlyLogger.Info($"PlayOn OnApplicationPause({paused})");
            Sdks.AudioAd?.OnApplicationPause(paused);
        }
    }
}
