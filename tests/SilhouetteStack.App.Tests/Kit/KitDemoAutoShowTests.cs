/*
 * Checks that the console, told at its creation which ad to show, shows it without a tap. Each
 * test builds its own KitDemoWorld, looks just before the expected moment or soon after the start,
 * then advances and looks again. The worlds share the kit's statics, so each is disposed when its
 * test ends.
 */
using SilhouetteStack.App.Kit;
using Vantrel;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitDemoAutoShowTests
{
    [Theory]
    [InlineData("Interstitial", 29.9, "TEST AD - Interstitial")]
    // The demo asks once the creation sequence has ended: 2 s after the audio ad, at about 11 s.
    [InlineData("Rewarded", 10.0, "TEST AD - Rewarded")]
    public void The_console_shows_the_asked_ad_by_itself_as_soon_as_the_kit_allows_it(string ad, double notYet, string label)
    {
        using var demo = new KitDemoWorld(Enum.Parse<KitDemoAd>(ad));

        demo.AdvanceTo(notYet);
        Assert.False(KitDemoWorld.IsShown(demo.View.FullscreenAd));
        // The kit is already running here, so the ad is held back by its timing and not by
        // start-up.
        Assert.StartsWith("Kit: initialised", demo.Status.Value);

        demo.Advance(2.5);
        Assert.True(KitDemoWorld.IsShown(demo.View.FullscreenAd));
        Assert.Equal(label, demo.View.AdLabel.Value);
        Assert.Equal(1, demo.CountLines("[QUORLY][INFO] SHOW LOADING CANVAS"));
    }

    [Fact]
    public void Asked_for_the_review_the_console_requests_it_at_once_and_on_the_stepped_clock_the_prompt_answers_itself()
    {
        using var demo = new KitDemoWorld(KitDemoAd.Review);

        demo.Advance(1);
        Assert.True(KitDemoWorld.IsShown(demo.Host.ReviewView.Backdrop));
        Assert.True(Review.IsWorking);

        // Nobody taps in these 4 s, so the answer has to come from the prompt.
        demo.Advance(4);
        Assert.False(KitDemoWorld.IsShown(demo.Host.ReviewView.Backdrop));
        Assert.Equal(1, demo.CountLines("Simulated review prompt: not now"));
        Assert.False(Review.IsWorking);
    }
}
