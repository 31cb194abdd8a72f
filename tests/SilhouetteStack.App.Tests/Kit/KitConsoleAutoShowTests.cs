using SilhouetteStack.App.Kit;
using Vantrel;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitConsoleAutoShowTests
{
    [Theory]
    [InlineData("Interstitial", 29.9, "TEST AD - Interstitial")]
    // The console asks once the creation sequence has ended: 2 s after the audio ad, at about 11 s.
    [InlineData("Rewarded", 10.0, "TEST AD - Rewarded")]
    public void The_console_shows_the_asked_ad_by_itself_as_soon_as_the_kit_allows_it(string ad, double notYet, string label)
    {
        using var console = new KitConsoleWorld(Enum.Parse<KitConsoleShow>(ad));

        console.AdvanceTo(notYet);
        Assert.False(KitConsoleWorld.IsShown(console.View.FullscreenAd));
        Assert.StartsWith("Kit: initialised", console.Status.Value);

        console.Advance(2.5);
        Assert.True(KitConsoleWorld.IsShown(console.View.FullscreenAd));
        Assert.Equal(label, console.View.AdLabel.Value);
        Assert.Equal(1, console.CountLines("[QUORLY][INFO] SHOW LOADING CANVAS"));
    }

    [Fact]
    public void Asked_for_the_review_the_console_requests_it_at_once_and_on_the_stepped_clock_the_prompt_answers_itself()
    {
        using var console = new KitConsoleWorld(KitConsoleShow.Review);

        console.Advance(1);
        Assert.True(KitConsoleWorld.IsShown(console.Host.ReviewView.Backdrop));
        Assert.True(Review.IsWorking);

        console.Advance(4);
        Assert.False(KitConsoleWorld.IsShown(console.Host.ReviewView.Backdrop));
        Assert.Equal(1, console.CountLines("Simulated review prompt: not now"));
        Assert.False(Review.IsWorking);
    }
}
