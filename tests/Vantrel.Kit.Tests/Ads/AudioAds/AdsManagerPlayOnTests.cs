namespace Vantrel.Kit.Tests.Ads.AudioAds;

/// <summary>The manager's side of the audio ad: its creation and key, and the operations without it.</summary>
public sealed class AdsManagerPlayOnTests : PlayOnTestBase
{
    private const string Missing = " is called but PlayOn is not created or has been destroyed";

    [Fact]
    public void Without_the_audio_ad_each_operation_answers_nothing_with_its_line()
    {
        Assert.False(AdsManager.ShowPlayOn());
        AdsManager.HidePlayOn();
        Assert.False(AdsManager.IsPlayOnReady());

        Assert.Equal([Info("ShowPlayOn" + Missing), Info("HidePlayOn" + Missing), Info("IsPlayOnReady" + Missing)], KitLines);
        Assert.Empty(AudioAd.Log.Lines);
    }

    [Fact]
    public void A_second_creation_only_warns()
    {
        CreatePlayOn();
        ClearKitLines();

        Assert.False(AdsManager.CreatePlayOn());

        Assert.Equal([Warn("PlayOn is already initialized!")], NewKitLines);
        Assert.Equal(1, AudioAd.Log.Count($"Initialize(key set, {StoreId})"));
    }

    [Fact]
    public void An_empty_key_in_the_settings_is_taken_from_the_key_store_and_never_written()
    {
        Settings.AOS_PlayOnApiKey = "";
        Keys.Use(KeyStore.Of(new Dictionary<string, string> { ["QUORLY_PLAYON_KEY"] = AppKey }));

        CreatePlayOn();
        QuorlyLogger.Info("the key is " + AppKey);

        Assert.Equal(AppKey, AudioAd.AppKey);
        Assert.Equal("", Settings.AOS_PlayOnApiKey);
        Assert.Equal(Info("the key is ********"), KitLines[^1]);
        Assert.DoesNotContain(Log.Messages, message => message.Contains(AppKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_in_the_settings_wins_over_the_key_store_as_the_in_game_ads_does()
    {
        const string Stored = "0f1c2d3e-4a5b-4c6d-8e7f-9a0b1c2d3e40";
        Keys.Use(KeyStore.Of(new Dictionary<string, string> { ["QUORLY_PLAYON_KEY"] = Stored }));

        CreatePlayOn();

        Assert.Equal(AppKey, AudioAd.AppKey);
    }

    [Fact]
    public void Without_a_key_anywhere_the_audio_ad_is_skipped()
    {
        Settings.AOS_PlayOnApiKey = "";

        Assert.False(AdsManager.CreatePlayOn());

        Assert.Equal([Info("PlayOn Api Key is empty! Skipping PlayOn initialization")], KitLines);
        Assert.Empty(AudioAd.Log.Lines);
    }

    [Fact]
    public void A_hosts_fallback_key_is_used_with_one_warning_only_when_no_real_key_is_set_and_is_masked()
    {
        const string Fake = "SIMULATED-PLAYON-KEY-NOT-REAL";
        Settings.AOS_PlayOnApiKey = "";
        Keys.SupplyFallback("QUORLY_PLAYON_KEY", Fake);

        Assert.Equal(Fake, Keys.QUORLY_PLAYON_KEY);
        Assert.Equal(Fake, Keys.QUORLY_PLAYON_KEY);
        CreatePlayOn();
        QuorlyLogger.Info("key " + Fake);

        Assert.Equal(Fake, AudioAd.AppKey);
        Assert.Single(KitLines, line => line.StartsWith(Warn("Key QUORLY_PLAYON_KEY is not set: the simulated SDK runs with a fake key of its own."), StringComparison.Ordinal));
        Assert.Equal(Info("key ********"), KitLines[^1]);

        // A real key, here from the key store given afterwards, takes precedence and writes no warning.
        Keys.Use(KeyStore.Of(new Dictionary<string, string> { ["QUORLY_PLAYON_KEY"] = AppKey }));
        ClearKitLines();
        Assert.Equal(AppKey, Keys.QUORLY_PLAYON_KEY);
        Assert.Empty(NewKitLines);
    }

    [Fact]
    public void The_creation_sequence_creates_the_audio_ad_last_of_the_kinds_and_pauses_after_it()
    {
        var initialized = false;
        AdsManager.OnInitialized += () => initialized = true;
        Settings.initializeAdvertyOnAwake = false;

        AdsManager.Initialize();
        Advance(6);
        Assert.Contains(Info("Creating PlayOn"), KitLines);
        Assert.Equal(1, AudioAd.Log.Count($"Initialize(key set, {StoreId})"));
        Assert.False(initialized);

        Advance(2.1);
        Assert.True(initialized);
    }
}
