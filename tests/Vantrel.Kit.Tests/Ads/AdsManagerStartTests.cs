/*
 * Checks how AdsManager starts: Initialize asks for ad kinds, and the sequence creates them one
 * after another in the configured order, pausing after each, before OnInitialized is raised. If
 * the SDK or the settings are not there yet, the request waits until PrepareManager is called.
 * Tests move the time with Advance and read the kit's log lines and the fake SDK logs to see what
 * was created and when. With the default delay, three kinds start at 0, 2 and 4 seconds and the
 * sequence ends at 6.
 */
using System.Reflection;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

public sealed class AdsManagerStartTests : AdsTestBase
{
    /// <summary>
    /// These two lines close each sequence in the table below that runs to its end, after the lines
    /// for the three ad kinds.
    /// </summary>
    private static readonly string[] SkippedRest =
    [
        Info("PlayOn Api Key is empty! Skipping PlayOn initialization"),
        Info("Adverty Api Key is empty! Skipping Adverty initialization"),
    ];

    /// <summary>
    /// Maps each scenario name to the exact lines it must write, in order. The names are matched as
    /// strings in Writes_its_lines, so a row and its case have to change together.
    /// </summary>
    public static TheoryData<string, string[]> LogLines => new()
    {
        { "initialize before the SDK", [Info("AdsManager will be initialized after MaxSdk is initialized..")] },
        { "prepare without a request", [Info("Preparing Ads Manager")] },
        {
            "initialize with no ad units",
            [
                Info("Initializing AdsManager.."), Info("Skipping banner initialization"), Info("Skipping intersitial initialization"),
                Info("Skipping rewarded initialization"), .. SkippedRest,
            ]
        },
        { "initialize twice", [Warn("AdsManager is already initializing or initialized!")] },
        { "initialize without settings", [Info("Initializing AdsManager.."), Info("Ads Manager is not prepared. It will continue initialization after settings are loaded.")] },
        {
            "initialize with header bidding",
            [
                Info("Initializing AdsManager.."), Info("Initializing APS"), Info("Skipping banner initialization"),
                Info("Skipping intersitial initialization"), Info("Skipping rewarded initialization"), .. SkippedRest,
            ]
        },
        {
            "initialize with an order outside the table",
            [
                Info("Initializing AdsManager.."),
                Error("adInitializationOrder 448 names no ad type in its group at bit 6; that group is skipped"),
                Info("Skipping banner initialization"), Info("Skipping banner initialization"), .. SkippedRest,
            ]
        },
        { "create each kind twice", [Warn("Banner is already initialized!"), Warn("Interstitial is already initialized!!"), Warn("Rewarded is already initialized!")] },
        { "show rewarded without a callback", [Warn("Rewarding callback is not set properly!")] },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void Writes_its_lines(string scenario, string[] expected)
    {
        // Without ad unit ids each kind is skipped and no pause follows, so the whole sequence
        // finishes inside Initialize and its lines can be compared without moving the time.
        if (scenario is "initialize with no ad units" or "initialize with header bidding" or "initialize with an order outside the table" or "initialize twice")
        {
            Settings.AOS_IS_AdUnitID = Settings.AOS_RV_AdUnitID = Settings.AOS_BN_AdUnitID = "";
        }

        switch (scenario)
        {
            case "initialize before the SDK":
                Mediation.IsInitialized = false;
                AdsManager.Initialize();
                break;
            case "prepare without a request":
                AdsManager.PrepareManager();
                break;
            case "initialize twice":
                AdsManager.Initialize();
                ClearKitLines();
                AdsManager.Initialize();
                break;
            case "initialize without settings":
                QuorlySettings.Instance!.adSettings = null;
                AdsManager.Initialize();
                break;
            case "initialize with header bidding":
                Settings.AOS_APS_AppID = "aps-app";
                AdsManager.Initialize();
                break;
            case "initialize with an order outside the table":
                // 448 is 7 shifted left by 6, so the group at bit 6 holds 7, which names no ad
                // type. That group is read first and reported; the bits below are all zero, and
                // the two remaining groups both mean banner, which is why its skip line is
                // expected twice.
                Settings.adInitializationOrder = (AdInitializationOrder)448;
                AdsManager.Initialize();
                break;
            case "create each kind twice":
                AdsManager.CreateBanner();
                AdsManager.CreateInterstitial();
                AdsManager.CreateRewarded();
                ClearKitLines();
                AdsManager.CreateBanner();
                AdsManager.CreateInterstitial();
                AdsManager.CreateRewarded();
                break;
            case "show rewarded without a callback":
                AdsManager.CreateRewarded();
                ClearKitLines();
                // The ad is made ready so that the missing callback is the only reason left for
                // the refusal, and the SDK must not be asked to show anything.
                Mediation.Rewarded.SetReady(RV, true);
                Assert.False(AdsManager.ShowRewarded(null));
                Assert.Empty(Mediation.Log.Starting("Rewarded.Show"));
                break;
            // Serves "initialize with no ad units", but a scenario name without a case of its own
            // would land here too.
            default:
                AdsManager.Initialize();
                break;
        }

        Assert.Equal(expected, scenario == "initialize with no ad units" ? KitLines : NewKitLines);
    }

    /// <summary>
    /// The number that opens each expected string is the second in which the line appeared. In the
    /// last row the banner has no ad unit and is skipped without a pause, so the second kind
    /// already starts at 0.
    /// </summary>
    public static TheoryData<AdInitializationOrder, bool, string[]> Orders => new()
    {
        { AdInitializationOrder.Banner_Inter_Reward, false, ["0 First Ad type: CreateBanner", "2 Second Ad Type: CreateInterstitial", "4 Third Ad Type: CreateRewarded"] },
        { AdInitializationOrder.Banner_Reward_Inter, false, ["0 First Ad type: CreateBanner", "2 Second Ad Type: CreateRewarded", "4 Third Ad Type: CreateInterstitial"] },
        { AdInitializationOrder.Inter_Reward_Banner, false, ["0 First Ad type: CreateInterstitial", "2 Second Ad Type: CreateRewarded", "4 Third Ad Type: CreateBanner"] },
        { AdInitializationOrder.Inter_Banner_Reward, false, ["0 First Ad type: CreateInterstitial", "2 Second Ad Type: CreateBanner", "4 Third Ad Type: CreateRewarded"] },
        { AdInitializationOrder.Reward_Inter_Banner, false, ["0 First Ad type: CreateRewarded", "2 Second Ad Type: CreateInterstitial", "4 Third Ad Type: CreateBanner"] },
        { AdInitializationOrder.Reward_Banner_Inter, false, ["0 First Ad type: CreateRewarded", "2 Second Ad Type: CreateBanner", "4 Third Ad Type: CreateInterstitial"] },
        { AdInitializationOrder.Banner_Inter_Reward, true, ["0 Second Ad Type: CreateInterstitial", "2 Third Ad Type: CreateRewarded"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Creates_the_kinds_in_the_configured_order_pausing_after_each_created_one(AdInitializationOrder order, bool noBanner, string[] expected)
    {
        Settings.adInitializationOrder = order;
        if (noBanner)
        {
            Settings.AOS_BN_AdUnitID = "";
        }

        var initializedAt = new List<int>();
        AdsManager.OnInitialized += () => initializedAt.Add((int)KitTime.RealtimeSinceStartup);
        var created = new List<string>();
        AdsManager.Initialize();
        // Each turn reads the new lines before moving the time, so second 0 holds what Initialize
        // wrote itself. Nine turns reach past the end at 6 seconds and would show anything created
        // late.
        for (var second = 0; second <= 8; second++)
        {
            // The comparison ignores case because the first line says "Ad type" and the others "Ad
            // Type". Slicing by the length of Info("") removes the prefix that Info puts before
            // the text.
            created.AddRange(NewKitLines.Where(line => line.Contains("Ad Type: ", StringComparison.OrdinalIgnoreCase)).Select(line => $"{second} {line[Info("").Length..]}"));
            ClearKitLines();
            Advance(1);
        }

        Assert.Equal(expected, created);
        // The pause also follows the last created kind: three kinds end at 3 x 2 = 6 seconds, two
        // at 4. The one-element list also proves that the event came only once.
        Assert.Equal([expected.Length == 3 ? 6 : 4], initializedAt);
    }

    [Fact]
    public void The_pause_uses_the_configured_delay()
    {
        Settings.adInitializationDelay = 5;
        AdsManager.Initialize();

        // The banner is created at once and the interstitial comes next, so the creation line
        // marks the end of the first pause: absent at 4.9 seconds, present at 5.
        Advance(4.9);
        Assert.False(AdsManager.IsInterstitialReady() || KitLines.Contains(Info("Createing Interstitial Ad")));
        Advance(0.1);
        Assert.Contains(Info("Createing Interstitial Ad"), KitLines);
    }

    [Fact]
    public void Ending_the_kit_takes_the_created_kinds_down_without_a_line()
    {
        AdsManager.Initialize();
        Advance(10);
        Assert.Contains(Info("Third Ad Type: CreateRewarded"), KitLines);
        ClearKitLines();

        Session.Dispose();
        Assert.Empty(NewKitLines);
        // Writing a line after the end shows that the log still records, so the empty result above
        // means the teardown was silent and not that logging had stopped.
        QuorlyLogger.Warn("after the end");

        Assert.Equal(Warn("after the end"), NewKitLines[^1]);
        Assert.Contains("Banner.Destroy(bn-unit)", Mediation.Log.Lines);
    }

    [Fact]
    public void A_request_before_the_SDK_is_ready_runs_when_the_start_up_prepares_the_manager_and_keeps_its_kinds()
    {
        Mediation.IsInitialized = false;
        // Only the request is kept at this point; the SDK sees no call until PrepareManager runs
        // it.
        AdsManager.Initialize(AdType.Interstitial);
        Assert.Empty(Mediation.Log.Lines);

        Mediation.IsInitialized = true;
        AdsManager.PrepareManager();
        // The wider request comes too late: it gets a warning and does not widen the kinds, so the
        // interstitial load is the only SDK call and the banner stays inactive.
        AdsManager.Initialize(AdType.All);
        Advance(10);

        Assert.Contains(Warn("AdsManager is already initializing or initialized!"), KitLines);
        Assert.Equal(["Interstitial.Load(is-unit)"], Mediation.Log.Lines.Where(line => !line.Contains('=', StringComparison.Ordinal)));
        Assert.True(AdsManager.IsAdTypeActive(AdType.Interstitial));
        Assert.False(AdsManager.IsAdTypeActive(AdType.Banner));
    }

    [Fact]
    public void A_second_start_of_the_sequence_creates_nothing_and_raises_nothing()
    {
        var runs = 0;
        AdsManager.OnInitialized += () => runs++;
        AdsManager.Initialize();
        // Initialize has already started the sequence, so this call must not start a second one,
        // which would create the kinds again and raise the event twice.
        AdsManager.PrepareManager();
        Advance(10);

        Assert.Equal(1, runs);
        Assert.DoesNotContain(KitLines, line => line.Contains("already initialized", StringComparison.Ordinal));
        Assert.Equal(1, KitLines.Count(line => line == Info("Createing Rewarded Ad")));
    }

    [Fact]
    public void Without_settings_a_later_start_runs_the_sequence_once_they_are_there()
    {
        var settings = QuorlySettings.Instance!.adSettings;
        // With the settings gone Initialize cannot start the sequence, but the request survives
        // and PrepareManager runs it once they are back.
        QuorlySettings.Instance!.adSettings = null;
        AdsManager.Initialize();

        QuorlySettings.Instance!.adSettings = settings;
        AdsManager.PrepareManager();
        Advance(10);

        Assert.Contains(Info("Third Ad Type: CreateRewarded"), KitLines);
    }

    [Fact]
    public void The_header_bidding_SDK_is_started_for_the_mediation_SDK_with_geolocation()
    {
        Settings.AOS_APS_AppID = "aps-app";

        AdsManager.Initialize();

        // The order counts: the header bidding SDK is initialized with its app id before the two
        // options are set.
        Assert.Equal(["Initialize(aps-app)", "BidForMediationSdk()", "SetUseGeoLocation(True)"], HeaderBidding.Log.Lines);
    }

    [Fact]
    public void On_initialized_runs_once_after_the_sequence_and_is_then_emptied()
    {
        var runs = 0;
        AdsManager.OnInitialized += () => runs++;
        AdsManager.Initialize();
        Advance(5.9);
        Assert.Equal(0, runs);

        Advance(0.1);
        Assert.Equal(1, runs);
        // This subscriber comes after the event was raised. The sequence does not run again, so
        // even 60 more seconds never call it and the count stays at 1.
        AdsManager.OnInitialized += () => runs++;
        Advance(60);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void On_initialized_calls_each_subscriber_on_its_own_and_logs_one_that_throws()
    {
        var calls = new List<string>();
        AdsManager.OnInitialized += () => calls.Add("first");
        // The failing subscriber sits in the middle, so "third" in the calls proves that its
        // exception did not end the round.
        AdsManager.OnInitialized += () => throw new InvalidOperationException("a subscriber fails");
        AdsManager.OnInitialized += () => calls.Add("third");

        AdsManager.Initialize();
        Advance(10);

        Assert.Equal(["first", "third"], calls);
        var failure = Assert.Single(Log.Lines, line => line.Channel == nameof(LogChannel.Exception));
        Assert.Contains("a subscriber fails", failure.Message, StringComparison.Ordinal);
        // A field-like event keeps its delegates in a private static field of the same name.
        // Reading it by reflection shows that the list is emptied even when a subscriber threw; an
        // event with custom accessors would have no such field, and this lookup would fail.
        var list = typeof(AdsManager).GetField(nameof(AdsManager.OnInitialized), BindingFlags.NonPublic | BindingFlags.Static)!;
        Assert.Null(list.GetValue(null));
    }

    [Fact]
    public void Without_settings_on_initialized_is_never_invoked()
    {
        QuorlySettings.Instance!.adSettings = null;
        var runs = 0;
        AdsManager.OnInitialized += () => runs++;

        AdsManager.Initialize();
        // Sixty seconds is far beyond the 6 of a normal start, so the event is held back and not
        // merely late.
        Advance(60);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void The_rewarded_loaded_relay_fires_on_every_load_until_the_kind_is_disabled()
    {
        var loads = 0;
        AdsManager.OnRewardedAdLoaded += () => loads++;
        Assert.True(AdsManager.CreateRewarded());

        Mediation.Rewarded.RaiseLoaded(RV);
        Mediation.Rewarded.RaiseLoaded(RV);
        AdsManager.DisableRewarded();
        Mediation.Rewarded.RaiseLoaded(RV);

        Assert.Equal(2, loads);
        // Disabling must also detach from the SDK's own event; a handler left behind would keep
        // the disposed ad reachable and receive later loads.
        Assert.Equal(0, Mediation.Rewarded.LoadedEvent.HandlerCount);
    }

    [Fact]
    public void Subscribing_from_many_threads_at_once_loses_no_callback()
    {
        var runs = 0;
        // Adding to an event reads the delegate list, combines it and writes it back. Unless that
        // is atomic, two threads can overwrite each other's entry and the count falls below 100.
        Parallel.For(0, 100, _ => AdsManager.OnInitialized += () => Interlocked.Increment(ref runs));

        AdsManager.Initialize();
        Advance(10);

        Assert.Equal(100, runs);
    }
}
