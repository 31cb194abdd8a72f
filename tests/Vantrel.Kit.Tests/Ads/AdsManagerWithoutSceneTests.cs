using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>The ad manager on a kit whose first scene has not loaded.</summary>
public sealed class AdsManagerWithoutSceneTests() : AdsTestBase(withScene: false)
{
    [Fact]
    public void Without_the_first_scene_the_sequence_does_not_start_and_says_why_on_the_exception_channel()
    {
        AdsManager.Initialize();

        Assert.Single(Log.Lines, line => line.Channel == nameof(LogChannel.Exception));
        Assert.Empty(Mediation.Log.Lines);
    }
}
