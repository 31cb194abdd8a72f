using Vantrel.Kit.Tests.Support;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>The in-game ad on a kit whose host has no in-game-ad SDK.</summary>
public sealed class AdvertyWithoutSdkTests : KitTest
{
    [Fact]
    public void With_a_key_but_no_sdk_nothing_is_created_and_a_camera_change_only_writes_its_line()
    {
        AdvertyTests.UseKey();
        QuorlySettings.AdSettings!.initializeAdvertyOnAwake = false;
        var camera = World.CreateObject("Game Camera").AddComponent<Camera>();

        Assert.False(AdsManager.InitializeAdverty(camera));
        AdsManager.ChangeAdvertyCamera(camera);

        Assert.Equal(
            ["[QUORLY][INFO] No in-game-ad SDK is set! Skipping Adverty initialization", "[QUORLY][INFO] Game Camera is set to Adverty main camera"],
            Log.Messages);
    }
}
