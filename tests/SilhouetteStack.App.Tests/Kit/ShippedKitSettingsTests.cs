using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class ShippedKitSettingsTests : IDisposable
{
    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly KitSession _kit = KitRuntime.Start(new World(), TimeProvider.System, new KitSdks());

    [Fact]
    public void The_app_ships_one_settings_asset_with_the_simulations_ad_units_and_no_audio_or_in_game_ad_keys()
    {
        using var log = PlatformLog.Capture();

        var settings = QuorlySettings.Instance;

        Assert.Empty(log.Messages);
        Assert.NotNull(settings);
        var ads = settings.adSettings!;
        Assert.True(ads.hasInterstitial && ads.hasRewarded && ads.hasBanner);
        Assert.All(new[] { ads.AOS_PlayOnApiKey, ads.iOS_PlayOnApiKey, ads.AOS_AdvertyApiKey, ads.iOS_AdvertyApiKey }, key => Assert.Equal("", key));
        Assert.True(settings.logLevel >= LogLevel.Info, "the start-up banner is an information line");
    }

    public void Dispose()
    {
        _kit.Dispose();
        _quiet.Dispose();
    }
}
