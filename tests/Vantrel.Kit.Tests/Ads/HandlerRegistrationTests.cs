/*
 * Compares the handlers an ad attaches to the mediation SDK at creation with those it detaches on
 * disposal, using the fake's log of "+=" and "-=" lines. One table serves both directions, because
 * the operator is stripped from each line first. A handler added to an ad class must therefore be
 * added to the table and removed in `Dispose` at the same place in the order.
 */
namespace Vantrel.Kit.Tests.Ads;

public sealed class HandlerRegistrationTests : AdsTestBase
{
    /// <summary>
    /// The interstitial also listens to the rewarded ad's close and reward, since either can
    /// restart its interval. On its own close the reload handler stands before `ResetTimer`.
    /// </summary>
    public static TheoryData<AdKind, string[]> Registrations => new()
    {
        {
            AdKind.Interstitial,
            [
                "Interstitial.Loaded OnAdLoadedEvent", "Interstitial.LoadFailed OnAdLoadFailedEvent",
                "Interstitial.DisplayFailed OnAdDisplayFailedEvent", "Interstitial.Hidden OnAdHiddenEvent",
                "Interstitial.Hidden ResetTimer", "Rewarded.Hidden ResetTimer", "Rewarded.RewardReceived ResetTimerForRewarded",
            ]
        },
        {
            AdKind.Rewarded,
            [
                "Rewarded.Loaded OnAdLoadedEvent", "Rewarded.LoadFailed OnAdLoadFailedEvent",
                "Rewarded.DisplayFailed OnAdDisplayFailedEvent", "Rewarded.Displayed OnAdDisplayedEvent",
                "Rewarded.Hidden OnAdHiddenEvent", "Rewarded.RewardReceived OnAdReceivedRewardEvent",
            ]
        },
        { AdKind.Banner, ["Banner.LoadFailed OnAdLoadFailed"] },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void Dispose_unregisters_the_handlers_registered_at_creation_in_the_same_order(AdKind kind, string[] handlers)
    {
        var ad = kind.Create();
        Assert.Equal(handlers, Subscriptions(" += "));

        ad.Dispose();

        Assert.Equal(handlers, Subscriptions(" -= "));
        // The log shows that a removal was requested; the counts show that it took effect on these
        // events.
        Assert.All(new[] { Mediation.Interstitial.LoadedEvent.HandlerCount, Mediation.Interstitial.HiddenEvent.HandlerCount,
            Mediation.Rewarded.HiddenEvent.HandlerCount, Mediation.Rewarded.RewardReceivedEvent.HandlerCount,
            Mediation.Banner.LoadFailedEvent.HandlerCount }, count => Assert.Equal(0, count));
    }

    [Fact]
    public void Without_reset_on_rewarded_the_interstitial_leaves_rewarded_callbacks_alone_but_still_unregisters_them()
    {
        // Set before construction, where the decision to subscribe is made.
        Settings.resetTimerOnRewarded = false;
        var interstitial = new Interstitial();
        Assert.DoesNotContain(Subscriptions(" += "), line => line.StartsWith("Rewarded.", StringComparison.Ordinal));

        interstitial.Dispose();

        // Disposal does not look at the setting: it removes both handlers even though they were
        // never attached, which an event accepts without error.
        Assert.Equal(["Rewarded.Hidden ResetTimer", "Rewarded.RewardReceived ResetTimerForRewarded"],
            Subscriptions(" -= ").Where(line => line.StartsWith("Rewarded.", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Turns "Interstitial.Loaded += OnAdLoadedEvent" into "Interstitial.Loaded OnAdLoadedEvent",
    /// the form used in the table.
    /// </summary>
    private IReadOnlyList<string> Subscriptions(string operation) =>
        [.. Mediation.Log.Lines.Where(line => line.Contains(operation, StringComparison.Ordinal)).Select(line => line.Replace(operation, " ", StringComparison.Ordinal))];
}
