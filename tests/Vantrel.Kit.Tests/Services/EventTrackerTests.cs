/*
 * Checks how game events and ad revenue reach analytics before, during and after the tracker
 * becomes ready. StartKit requests the dependency check, and the test decides when it ends by
 * calling Analytics.CompleteDependencyCheck, so that order has to be kept. Game events made
 * earlier wait and follow app_open in the order they were made, while attribution events skip the
 * queue. Several tests finish the check on another thread through FakeThreads, which waits for
 * that thread before the asserts go on.
 */
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Kit.Tests.Support;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Services;

public sealed class EventTrackerTests : KitSceneTest
{
    [Fact]
    public void Early_game_events_are_sent_in_order_once_the_kit_and_the_analytics_sdk_are_ready()
    {
        LoadFirstScene();
        // Two events are made before the kit starts, one while the check is pending and one after
        // it, so each phase is covered in a single order.
        EventTracker.TryStage(1);
        EventTracker.ClearStage(1);
        StartKit();
        EventTracker.TryStage(2);

        // Nothing but the request for the check may reach the analytics SDK so far.
        Assert.Equal(["CheckAndFixDependenciesAsync()"], Analytics.Log.Lines);

        Assert.Null(EventTracker.App);
        FakeThreads.RunOnNewThread(() => Analytics.CompleteDependencyCheck());
        EventTracker.TryStage(3);

        Assert.Same(Analytics.DefaultInstance, EventTracker.App);
        Assert.Equal(["app_open", "Try, Stage=Stage 001", "Clear, Stage=Stage 001", "Try, Stage=Stage 002", "Try, Stage=Stage 003"], Analytics.Events);
    }

    /// <summary>
    /// Padding widens short numbers and does not cut long ones: 5 gives 005 and 1234 stays 1234.
    /// The minus sign is not counted as a digit, so -5 gives -005.
    /// </summary>
    [Theory]
    [InlineData(5, "Stage", "Try, Stage=Stage 005")]
    [InlineData(1234, "Stage", "Try, Stage=Stage 1234")]
    [InlineData(0, "Level", "Try, Level=Level 000")]
    [InlineData(-5, "Stage", "Try, Stage=Stage -005")]
    public void The_stage_parameter_is_named_after_the_stage_and_numbered_with_at_least_three_digits(int stageNum, string stageName, string expected)
    {
        StartReadyTracker();

        EventTracker.TryStage(stageNum, stageName);

        Assert.Equal(expected, Analytics.Events[^1]);
    }

    /// <summary>
    /// The match is on the exact numbers: 40 is a multiple of ten and still sends nothing, nor does
    /// -10.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { "Stage_10" })]
    [InlineData(20, new[] { "Stage_20" })]
    [InlineData(30, new[] { "Stage_30" })]
    [InlineData(15, new string[0])]
    [InlineData(40, new string[0])]
    [InlineData(-10, new string[0])]
    [InlineData(0, new string[0])]
    public void Clearing_stage_10_20_or_30_sends_its_attribution_event_at_once(int stageNum, string[] expected)
    {
        LoadFirstScene();

        EventTracker.ClearStage(stageNum);

        Assert.Equal(expected, Attribution.Events);
        Assert.Empty(Analytics.Events);

        StartKit();
        Analytics.CompleteDependencyCheck();

        // Checked again after the start, because sending the waiting Clear event must not repeat
        // the attribution event.
        Assert.Equal(expected, Attribution.Events);
        Assert.Equal(["app_open", $"Clear, Stage=Stage {stageNum:000}"], Analytics.Events);
    }

    [Fact]
    public void A_failed_dependency_check_reports_once_and_sends_no_game_event()
    {
        LoadFirstScene();
        EventTracker.TryStage(1);
        StartKit();

        // A failed check drops the event that was waiting as well as the later ones, and the paid
        // ad too. Attribution does not depend on the check, so Stage_10 still goes out.
        FakeThreads.RunOnNewThread(() => Analytics.CompleteDependencyCheck(AnalyticsDependencyStatus.UnavailableMissing));
        EventTracker.TryStage(2);
        EventTracker.ClearStage(10);
        Mediation.Interstitial.RaiseRevenuePaid("is-unit");

        Assert.Empty(Analytics.Events);
        Assert.Equal(["Stage_10"], Attribution.Events);
        Assert.Equal(["[QUORLY][ERROR] Could not resolve all Firebase dependencies: UnavailableMissing"], Log.Lines.Where(line => line.Channel == "Error").Select(line => line.Message));
    }

    [Fact]
    public void A_second_start_once_ready_only_warns()
    {
        StartReadyTracker();

        EventTracker.Initialize();

        Assert.Contains(("Warning", "[QUORLY][WARN] Firebase already initialized"), Log.Lines);
        // The count stays at 1, so the second call ended at the warning without requesting another
        // check.
        Assert.Equal(1, Analytics.Log.Count("CheckAndFixDependenciesAsync()"));
    }

    [Fact]
    public void Paid_ads_are_reported_as_ad_impressions_once_the_tracker_is_ready()
    {
        StartKit();
        // Unlike game events, revenue reported before the tracker is ready is not kept: neither of
        // these two calls shows up in the final list.
        Mediation.Rewarded.RaiseRevenuePaid("rv-unit", FakeRecords.AdInfo("rv-unit", "REWARDED", 0.25));
        EventTracker.TrackAdRevenue("rv-unit", FakeRecords.AdInfo("rv-unit", "REWARDED", 0.25));
        Assert.Empty(Analytics.Events);

        Analytics.CompleteDependencyCheck();
        FakeThreads.RunOnNewThread(() =>
        {
            Mediation.Interstitial.RaiseRevenuePaid("is-unit", FakeRecords.AdInfo("is-unit", "INTER", 0.5));
            Mediation.Rewarded.RaiseRevenuePaid("rv-unit", FakeRecords.AdInfo("rv-unit", "REWARDED", 0.25));
            Mediation.Banner.RaiseRevenuePaid("bn-unit", FakeRecords.AdInfo("bn-unit", "BANNER", 0.001));
        });

        // Pins two handlers per format; attaching one of them again would raise the count.
        Assert.All(new FakeAdUnits[] { Mediation.Interstitial, Mediation.Rewarded, Mediation.Banner }, format => Assert.Equal(2, format.RevenuePaidEvent.HandlerCount));
        Assert.Equal(
            [
                "app_open",
                "ad_impression, ad_platform=AppLovin, ad_source=FakeNetwork, ad_unit_name=is-unit, ad_format=INTER, value=0.5, currency=USD",
                "ad_impression, ad_platform=AppLovin, ad_source=FakeNetwork, ad_unit_name=rv-unit, ad_format=REWARDED, value=0.25, currency=USD",
                "ad_impression, ad_platform=AppLovin, ad_source=FakeNetwork, ad_unit_name=bn-unit, ad_format=BANNER, value=0.001, currency=USD",
            ],
            Analytics.Events);
    }

    [Fact]
    public void Game_events_made_while_the_ready_step_runs_are_each_sent_once_and_in_order()
    {
        // A long queue gives the ready step enough work for new events to arrive while it runs.
        const int pendingBeforeReady = 5_000;
        // Ends the loop if the ready step does not finish, so the test fails or stops instead of
        // producing events forever.
        const int cap = 1_000_000;
        StartKit();
        using var started = new ManualResetEventSlim();
        var readyDone = 0;
        var ready = new Thread(() =>
        {
            // Holds the ready step back until the main thread has queued its events.
            started.Wait();
            Analytics.CompleteDependencyCheck();
            Volatile.Write(ref readyDone, 1);
        });
        ready.Start();

        // The game keeps playing through the whole ready step, and a little beyond it.
        var made = 0;
        for (var afterReady = 0; afterReady < 1_000 && made < cap; made++)
        {
            EventTracker.TryStage(made);
            if (made == pendingBeforeReady)
            {
                started.Set();
            }

            // Adds 0 until the ready step is done and 1 per event from then on. If it finishes
            // around event 7000, the loop ends near 8000.
            afterReady += Volatile.Read(ref readyDone);
        }

        // Waits for the ready step before the events are read and before the signal is disposed.
        ready.Join();
        var sent = Analytics.Events.Where(line => line.StartsWith("Try", StringComparison.Ordinal)).ToList();
        // Comparing with the full range 0 to made - 1 catches a lost, a doubled and a swapped
        // event alike.
        Assert.Equal(Enumerable.Range(0, made).Select(i => $"Try, Stage=Stage {i:000}"), sent);
        Assert.Equal("app_open", Analytics.Events[0]);
    }

    private void StartReadyTracker()
    {
        StartKit();
        Analytics.CompleteDependencyCheck();
    }
}
