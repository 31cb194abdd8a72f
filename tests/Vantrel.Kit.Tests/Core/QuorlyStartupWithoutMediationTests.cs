using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Core;

/// <summary>Quorly's start-up on a kit started without a mediation SDK.</summary>
public sealed class QuorlyStartupWithoutMediationTests() : KitSceneTest(withMediation: false)
{
    [Fact]
    public void Without_a_mediation_sdk_or_a_scene_the_kit_says_why_it_cannot_start()
    {
        Resources.WriteSettings(fields: "\"initializeOnLaunch\": false, \"logLevel\": \"Info\"");
        Quorly.Initialize();
        Assert.Equal(InitializationStatus.NotInitialized, Quorly.initializationStatus);

        LoadFirstScene();
        Quorly.Initialize();

        Assert.Equal(InitializationStatus.Initializing, Quorly.initializationStatus);
        Assert.Equal(
            [
                "[QUORLY][ERROR] Quorly cannot start before the first scene has loaded.",
                "[QUORLY][INFO] Initializing MaxSDK",
                "[QUORLY][ERROR] No mediation SDK is set; the kit cannot start.",
            ],
            Log.Messages);
    }
}
