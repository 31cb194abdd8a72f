using Vantrel.Kit.Tests.Support;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

public sealed class AdvertyTests : AdsTestBase
{
    private const string CameraName = "Main Camera";

    public AdvertyTests()
    {
        Settings.AOS_IS_AdUnitID = Settings.AOS_RV_AdUnitID = Settings.AOS_BN_AdUnitID = "";
        Bridge.Preferences.Set("IABTCF_gdprApplies", 1);
        Bridge.Preferences.Set("IABTCF_TCString", "CQtcf");
    }

    [Theory]
    [InlineData(true, false, "1YNN")]
    [InlineData(false, true, "1YYN")]
    public void The_creation_sequence_starts_the_sdk_with_the_consent_values_and_the_main_camera(bool attConsent, bool restricted, string usPrivacy)
    {
        UseKey();
        Privacy.HAS_ATT_CONSENT = attConsent;
        Privacy.CCPA_STRING = usPrivacy;
        MainCamera();

        AdsManager.Initialize();

        Assert.Equal([Info("Initializing Adverty"), Info("Creating Adverty")], KitLines.SkipWhile(line => line != Info("Initializing Adverty")));
        Assert.Equal(
            [$"Initialize({TestKeys.AdvertyKey}, Mobile, {restricted}, CQtcf|1|{usPrivacy}, [])", $"SetMainCamera({CameraName})"],
            InGameAds.Log.Lines);
    }

    [Fact]
    public void Without_a_key_nothing_is_created_and_creating_adverty_is_not_logged()
    {
        AdsManager.Initialize();

        Assert.Contains(Info("Adverty Api Key is empty! Skipping Adverty initialization"), KitLines);
        Assert.DoesNotContain(Info("Creating Adverty"), KitLines);
        Assert.Empty(InGameAds.Log.Lines);
    }

    [Fact]
    public void A_start_the_sdk_refuses_is_an_error_line_the_creation_sequence_goes_on_and_a_later_request_tries_again()
    {
        UseKey();
        var camera = MainCamera();
        InGameAds.StartFailure = new InvalidOperationException("the key is refused");
        var initialized = 0;
        AdsManager.OnInitialized += () => initialized++;

        AdsManager.Initialize();

        Assert.Equal([Info("Initializing Adverty"), Error("Adverty could not be initialized: the key is refused")], KitLines.SkipWhile(line => line != Info("Initializing Adverty")));
        Assert.Equal(1, initialized);

        InGameAds.StartFailure = null;
        Settings.initializeAdvertyOnAwake = false;
        Assert.True(AdsManager.InitializeAdverty(camera));
        // Both starts reached the SDK; only the second went on to hand it the camera.
        Assert.Equal(2, InGameAds.Log.Lines.Count(line => line.StartsWith("Initialize(", StringComparison.Ordinal)));
        Assert.Equal([$"SetMainCamera({CameraName})"], InGameAds.Log.Starting("SetMainCamera"));
    }

    public static TheoryData<string, bool, string[]> InitializeCases => new()
    {
        { "created on awake", false, [Warn("Adverty was initialized upon Awake! If you want to change camera, use 'ChangeAdvertyCamera()'.")] },
        { "left to the game", true, [Info("Initializing Adverty")] },
        { "asked twice", false, [Warn("Adverty was already initialized!")] },
        { "without a key", false, [Info("Adverty Api Key is empty! Skipping Adverty initialization")] },
    };

    [Theory]
    [MemberData(nameof(InitializeCases))]
    public void InitializeAdverty_answers_whether_it_created_the_in_game_ad(string scenario, bool expected, string[] lines)
    {
        Settings.initializeAdvertyOnAwake = scenario == "created on awake";
        if (scenario != "without a key")
        {
            UseKey();
        }

        var camera = MainCamera();
        if (scenario == "asked twice")
        {
            AdsManager.InitializeAdverty(camera);
        }

        ClearKitLines();
        Assert.Equal(expected, AdsManager.InitializeAdverty(camera));
        Assert.Equal(lines, NewKitLines);
        Assert.Equal(scenario is "left to the game" or "asked twice" ? 2 : 0, InGameAds.Log.Lines.Count);
    }

    [Fact]
    public void ChangeAdvertyCamera_refuses_none_and_hands_a_camera_to_the_sdk_even_before_the_in_game_ad_exists()
    {
        AdsManager.ChangeAdvertyCamera(null);
        var camera = MainCamera();
        AdsManager.ChangeAdvertyCamera(camera);

        Assert.Equal([Error("Cannot set null as a Adverty main camera!"), Info(CameraName + " is set to Adverty main camera")], KitLines);
        Assert.Equal([$"SetMainCamera({CameraName})"], InGameAds.Log.Lines);
        Assert.Same(camera, InGameAds.Camera);
    }

    [Fact]
    public void Dispose_terminates_the_sdk_and_the_end_of_the_session_disposes_the_in_game_ad()
    {
        UseKey();
        using (var adverty = new Adverty(null))
        {
            ClearKitLines();
        }

        Assert.Equal([Info("Terminating Adverty")], NewKitLines);
        Assert.Equal("Terminate()", InGameAds.Log.Lines[^1]);

        Assert.True(AdsManager.CreateAdverty(null));
        InGameAds.Log.Clear();
        Session.Dispose();

        Assert.Equal(["Terminate()"], InGameAds.Log.Lines);
    }

    [Fact]
    public void The_key_comes_from_the_settings_before_the_key_store_as_the_audio_ads_does_and_no_kit_line_shows_it()
    {
        UseKey();
        Settings.AOS_AdvertyApiKey = "settings-adverty-key";
        Assert.Equal("settings-adverty-key", Adverty.ApiKey);

        Settings.AOS_AdvertyApiKey = "";
        QuorlyLogger.Info("key " + TestKeys.AdvertyKey);

        Assert.Equal(TestKeys.AdvertyKey, Adverty.ApiKey);
        Assert.Equal("", Settings.AOS_AdvertyApiKey);
        Assert.Equal(Info("key ********"), KitLines[^1]);
    }

    [Fact]
    public void A_stand_in_key_is_used_masked_and_warned_about_only_while_no_real_key_is_set_and_is_forgotten_with_the_session()
    {
        const string standIn = "SIMULATED-ADVERTY-KEY-NOT-REAL";

        Keys.SupplyFallback(nameof(Keys.QUORLY_ADVERTY_KEY), standIn);
        Assert.Equal(standIn, Adverty.ApiKey);
        Assert.Equal(standIn, Adverty.ApiKey);
        QuorlyLogger.Info("key " + standIn);
        Assert.Equal(Info("key ********"), KitLines[^1]);
        Assert.Single(KitLines, line => line.StartsWith(Warn("Key QUORLY_ADVERTY_KEY is not set"), StringComparison.Ordinal));
        Assert.Throws<ArgumentException>(() => Keys.SupplyFallback(nameof(Keys.QUORLY_ADVERTY_KEY), "short"));

        UseKey();
        Assert.Equal(TestKeys.AdvertyKey, Adverty.ApiKey);

        Session.Dispose();
        Keys.Use(TestKeys.Store());
        Assert.Equal("", Keys.QUORLY_ADVERTY_KEY);
    }

    internal static void UseKey() => Keys.Use(TestKeys.Store((nameof(Keys.QUORLY_ADVERTY_KEY), TestKeys.AdvertyKey)));

    private Camera MainCamera()
    {
        var go = World.CreateObject(CameraName);
        go.Tag = "MainCamera";
        return go.AddComponent<Camera>();
    }
}
