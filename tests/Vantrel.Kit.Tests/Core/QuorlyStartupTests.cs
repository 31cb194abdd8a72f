using Vantrel.Kit.Tests.Fakes;
using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Core;

public sealed class QuorlyStartupTests : KitSceneTest
{
    private const string BANNER =
        "[QUORLY][INFO] \n================== Quorly 3.1.1 ==================\n    Log Level: Debug\n    Test Mode: False\n========================================================\n";

    [Fact]
    public void The_kit_waits_its_delay_then_starts_the_mediation_sdk_and_completes_when_it_answers()
    {
        LoadFirstScene();

        Advance(1.9);
        Assert.False(Quorly.isInitialized);
        Assert.Empty(Mediation.Log.Lines);

        Advance(0.3);
        Assert.Equal(InitializationStatus.Initializing, Quorly.initializationStatus);
        Assert.Equal(
            ["SdkInitialized -= OnMaxSdkInitialized", "SdkInitialized += OnMaxSdkInitialized", $"SetSdkKey({TestKeys.MaxKey})", "InitializeSdk()"],
            Mediation.Log.Lines);

        Advance(10);
        Assert.False(Quorly.isInitialized);

        Mediation.CompleteInitialization();
        Assert.False(Quorly.isInitialized);
        World.Step(0.1f);

        Assert.True(Quorly.isInitialized);
        Assert.Equal(
            [
                "[QUORLY][INFO] Initializing MaxSDK",
                "[QUORLY][INFO] Initializing Facebook SDK",
                "[QUORLY][INFO] Initializing Singular SDK",
                BANNER,
                "[QUORLY][INFO] Preparing Ads Manager",
            ],
            Log.Messages.Take(5));
    }

    [Fact]
    public void An_answer_on_the_sdks_thread_is_handed_to_the_main_thread_and_completes_in_one_drain()
    {
        StartKitUpToTheMediationSdk();

        FakeThreads.RunOnNewThread(() => Mediation.CompleteInitialization());

        Assert.Empty(Social.Log.Lines);
        Assert.DoesNotContain(World.Objects, go => go.Name == "SingularSDKObject");
        World.Step(0.1f);
        Assert.True(Quorly.isInitialized);
        Assert.Equal(["Init()"], Social.Log.Lines);
        Assert.Single(World.Objects, go => go.Name == "SingularSDKObject");
        Assert.Contains("[QUORLY][INFO] Preparing Ads Manager", Log.Messages);
    }

    [Fact]
    public void The_banner_names_the_log_level_and_the_test_mode()
    {
        Resources.WriteSettings(fields: "\"logLevel\": \"Info\", \"isTestMode\": true");

        StartKit();

        Assert.Contains(
            "[QUORLY][INFO] \n================== Quorly 3.1.1 ==================\n    Log Level: Info\n    Test Mode: True\n========================================================\n",
            Log.Messages);
    }

    [Fact]
    public void Initialized_callbacks_run_once_in_order_before_the_ad_manager_then_the_list_is_emptied()
    {
        var calls = new List<string>();
        Quorly.OnQuorlyInitialized += () => calls.Add("first:" + Log.Messages.Contains("[QUORLY][INFO] Preparing Ads Manager"));
        Quorly.OnQuorlyInitialized += () => throw new InvalidOperationException("a subscriber fails");
        Quorly.OnQuorlyInitialized += () => calls.Add("third:" + Quorly.isInitialized);

        StartKit();
        Quorly.OnQuorlyInitialized += () => calls.Add("late");
        Advance(5);

        Assert.Equal(["first:False", "third:True"], calls);
        Assert.Contains(Log.Lines, line => line.Channel == "Exception" && line.Message.Contains("a subscriber fails"));
    }

    [Fact]
    public void Subscribing_and_unsubscribing_from_many_threads_at_once_loses_no_callback()
    {
        const int threads = 8;
        const int perThread = 1_000;
        var counts = new int[threads];
        using var go = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            var mine = Enumerable.Range(0, perThread).Select(i => (Action)(() => Interlocked.Increment(ref counts[t]))).ToList();
            go.SignalAndWait();
            foreach (var callback in mine)
            {
                Quorly.OnQuorlyInitialized += callback;
            }

            // Every other one leaves again, while the other threads are still adding.
            foreach (var callback in mine.Where((_, i) => i % 2 == 0))
            {
                Quorly.OnQuorlyInitialized -= callback;
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());

        StartKit();

        Assert.All(counts, count => Assert.Equal(perThread / 2, count));
    }

    [Theory]
    [InlineData(true, new[] { "[QUORLY][INFO] Preparing Ads Manager", "[QUORLY][INFO] Initializing AdsManager.." })]
    [InlineData(false, new[] { "[QUORLY][INFO] Preparing Ads Manager" })]
    public void The_ad_manager_is_prepared_and_started_only_when_the_settings_say_so(bool initializeOnLoad, string[] expected)
    {
        Resources.WriteSettings(fields: $"\"logLevel\": \"Debug\", \"adSettings\": {{ \"initializeOnLoad\": {(initializeOnLoad ? "true" : "false")} }}");

        StartKit();

        Assert.Equal(expected, Log.Messages.Where(message => message.Contains("Ads Manager", StringComparison.Ordinal) || message.Contains("AdsManager", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_initializeOnLaunch_off_nothing_starts_until_Initialize_and_a_second_start_is_refused()
    {
        Resources.WriteSettings(fields: "\"initializeOnLaunch\": false");
        LoadFirstScene();
        Advance(5);
        Assert.Equal(InitializationStatus.NotInitialized, Quorly.initializationStatus);
        Assert.Empty(Mediation.Log.Lines);

        Quorly.Initialize();
        Assert.Equal(InitializationStatus.Initializing, Quorly.initializationStatus);
        Assert.Contains("InitializeSdk()", Mediation.Log.Lines);
        Assert.Single(World.Objects, go => go.Name == "VantrelMainThreadDispatcher");

        Quorly.Initialize();
        Mediation.CompleteInitialization();
        World.Step(0.1f);
        Quorly.Initialize();

        Assert.True(Quorly.isInitialized);
        Assert.Equal(2, Log.Lines.Count(line => line == ("Warning", "[QUORLY][WARN] Quorly is already initialized or initializing!")));
        Assert.Equal(1, Mediation.Log.Count("InitializeSdk()"));
    }

    [Fact]
    public void Initialize_while_the_kit_starts_itself_only_warns()
    {
        LoadFirstScene();

        Quorly.Initialize();
        Advance(3);

        Assert.Equal(["[QUORLY][WARN] initializeOnLaunch is true. Please do not call Initialize() manually.", "[QUORLY][INFO] Initializing MaxSDK"], Log.Messages);
        Assert.Equal(1, Mediation.Log.Count("InitializeSdk()"));
    }

    [Fact]
    public void A_mediation_sdk_that_never_answers_leaves_the_kit_initializing()
    {
        var called = false;
        Quorly.OnQuorlyInitialized += () => called = true;

        LoadFirstScene();
        Advance(60);

        Assert.Equal(InitializationStatus.Initializing, Quorly.initializationStatus);
        Assert.False(called);
        Assert.DoesNotContain("[QUORLY][INFO] Preparing Ads Manager", Log.Messages);
    }

    [Fact]
    public void The_attribution_sdk_gets_its_own_object_its_keys_and_the_install_attribution()
    {
        StartKit();

        var host = Assert.Single(World.Objects, go => go.Name == "SingularSDKObject");
        Assert.NotNull(host.GetComponent<FakeAttributionComponent>());
        Assert.Equal(
            ["AddComponent(SingularSDKObject)", $"Initialize({TestKeys.SingularApiKey}, {TestKeys.SingularSecret})", "RegisterForAdNetworkAttribution()"],
            Attribution.Log.Lines);
    }

    [Fact]
    public void A_repeated_answer_replaces_the_attribution_object_and_keeps_one_revenue_handler_per_format()
    {
        StartKit();
        var first = Assert.Single(World.Objects, go => go.Name == "SingularSDKObject");

        Mediation.CompleteInitialization();
        World.Step(0.1f);

        Assert.True(first.IsDestroyed);
        Assert.Single(World.Objects, go => go.Name == "SingularSDKObject");
        Assert.Equal(
            ["Interstitial.RevenuePaid -= SendAdData", "Rewarded.RevenuePaid -= SendAdData", "Banner.RevenuePaid -= SendAdData",
             "Interstitial.RevenuePaid += SendAdData", "Rewarded.RevenuePaid += SendAdData", "Banner.RevenuePaid += SendAdData"],
            Mediation.Log.Lines.Where(line => line.Contains("SendAdData")).Take(6));
        Assert.All(new FakeAdUnits[] { Mediation.Interstitial, Mediation.Rewarded, Mediation.Banner }, format => Assert.Equal(1, format.RevenuePaidEvent.HandlerCount));
    }

    public static TheoryData<bool, bool?, string[], string[]> SocialCases => new()
    {
        // Already initialised, how its own initialisation ends (none: it throws), its calls, the warnings.
        { true, false, ["ActivateApp()"], [] },
        { false, true, ["Init()", "ActivateApp()"], [] },
        { false, false, ["Init()"], ["[QUORLY][WARN] Failed to Initialize the Facebook SDK"] },
        { false, null, ["Init()"], ["[QUORLY][WARN] Failed to initialize Facebook SDK"] },
    };

    [Theory]
    [MemberData(nameof(SocialCases))]
    public void The_social_sdk_is_activated_or_initialised_and_its_failures_only_warn(bool alreadyUp, bool? initSucceeds, string[] calls, string[] warnings)
    {
        Social.IsInitialized = alreadyUp;
        Social.Failure = initSucceeds is null ? new InvalidOperationException("social down") : null;

        StartKit();
        if (initSucceeds is { } succeeded && !alreadyUp)
        {
            FakeThreads.RunOnNewThread(() => Social.CompleteInit(succeeded));
        }

        Assert.True(Quorly.isInitialized);
        Assert.Equal(calls, Social.Log.Lines);
        Assert.Equal(warnings, Log.Lines.Where(line => line.Channel == "Warning").Select(line => line.Message));
        Assert.Equal(initSucceeds is null ? 1 : 0, Log.Lines.Count(line => line.Channel == "Exception"));
    }

    [Fact]
    public void A_start_up_with_known_keys_writes_none_of_them_to_the_log()
    {
        StartKit();
        EventTracker.TryStage(1);
        Analytics.CompleteDependencyCheck();

        Assert.NotEmpty(Log.Messages);
        Assert.All(Log.Messages, message => Assert.All(TestKeys.All, key => Assert.DoesNotContain(key, message)));
    }

    private void StartKitUpToTheMediationSdk()
    {
        LoadFirstScene();
        Advance(2.2);
    }
}
