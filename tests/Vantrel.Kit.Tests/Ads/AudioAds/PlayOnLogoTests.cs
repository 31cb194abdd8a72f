using Vantrel.Kit.Tests.Fakes;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Ads.AudioAds;

/// <summary>Linking the audio ad's logo to an interface element, by hand and through <see cref="PlayOnAnchor"/>.</summary>
public sealed class PlayOnLogoTests : PlayOnTestBase
{
    private const string LinkCall = "Unit.LinkLogoToRectTransform(Centered, Logo, Canvas, Flexible)";

    [Fact]
    public void Without_an_audio_ad_the_link_is_refused_without_a_line()
    {
        Assert.False(AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, Element(), null));
        Assert.Empty(KitLines);
    }

    [Fact]
    public void Without_an_element_the_link_is_refused_with_a_warning_and_nothing_reaches_the_sdk()
    {
        CreatePlayOn();
        FinishInitialization();
        ClearKitLines();

        Assert.False(AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, null, null));

        Assert.Equal([Warn("LinkLogoToRectTransform needs an interface element; the logo is not linked.")], NewKitLines);
        Assert.Empty(AudioAd.Log.Starting("Unit.Link"));
    }

    [Fact]
    public void Before_the_unit_exists_the_link_is_an_error()
    {
        CreatePlayOn();
        ClearKitLines();

        var element = Element();
        Assert.False(AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, element, element.GameObject.GetComponentInParent<Canvas>()));

        Assert.Equal([Error("PlayOn is not initialized!")], NewKitLines);
    }

    [Fact]
    public void Once_initialised_the_logo_is_linked_flexibly()
    {
        CreatePlayOn();
        FinishInitialization();
        var element = Element();

        Assert.True(AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, element, element.GameObject.GetComponentInParent<Canvas>()));

        Assert.Equal([LinkCall], AudioAd.Log.Starting("Unit.Link"));
        Assert.Same(element, Unit.LinkedTo);
    }

    [Fact]
    public void A_link_made_between_the_sdk_finishing_and_the_next_frame_takes_the_unit_at_once()
    {
        CreatePlayOn();
        FakeThreads.RunOnNewThread(AudioAd.CompleteInitialization);
        var element = Element();

        Assert.True(AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, element, element.GameObject.GetComponentInParent<Canvas>()));
        Advance(0.1);

        Assert.Single(AudioAd.Units);
        Assert.Equal(["CreateAdUnit(AudioLogoAd)"], AudioAd.Log.Starting("CreateAdUnit"));
    }

    [Fact]
    public void With_screen_positioning_the_manager_warns_and_the_audio_ad_itself_refuses_with_its_own_line()
    {
        var playOn = new PlayOn(AudioAd);
        playOn.Initialize();
        FinishInitialization();
        Settings.playOnPosition!.useScreenPositioning = true;
        CreatePlayOn();
        var element = Element();
        ClearKitLines();

        Assert.False(AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, element, null));
        Assert.False(playOn.LinkLogoToRectTransform(AudioAdPosition.Centered, element, null));

        Assert.Equal([Warn("PlayOn is using screen positioning. LinkLogoToRectTransform will not work."),
            Info("Using legacy PlayOn positioning! Do not use PlayOnAnchor")], NewKitLines);
        Assert.Empty(AudioAd.Log.Starting("Unit.Link"));
    }

    [Fact]
    public void An_anchor_outside_any_canvas_says_so_when_created()
    {
        World.CreateObject("Loose").AddComponent<PlayOnAnchor>();

        Assert.Equal([Error("PlayOnAnchor must be a descendant of Canvas!")], KitLines);
    }

    [Fact]
    public void An_anchor_on_a_ready_audio_ad_links_at_its_first_frame_and_removes_itself()
    {
        CreatePlayOn();
        FinishInitialization();
        var anchor = Anchor();

        Advance(0.1);

        Assert.Equal([LinkCall], AudioAd.Log.Starting("Unit.Link"));
        Assert.Null(anchor.GameObject.GetComponent<PlayOnAnchor>());
        Assert.Equal(0, AudioAd.InitializationFinishedEvent.HandlerCount);
    }

    [Fact]
    public void An_anchor_early_waits_once_for_the_sdk_and_links_on_the_main_thread_after_the_unit_is_made()
    {
        var anchor = Anchor();
        Advance(0.1);
        Assert.Equal(1, AudioAd.InitializationFinishedEvent.HandlerCount);
        Assert.NotNull(anchor.GameObject.GetComponent<PlayOnAnchor>());

        // The anchor waits on the SDK before the audio ad does, so its handler runs first.
        CreatePlayOn();
        FinishInitialization();

        Assert.Equal([LinkCall], AudioAd.Log.Starting("Unit.Link"));
        Assert.Null(anchor.GameObject.GetComponent<PlayOnAnchor>());
        Assert.Equal(0, AudioAd.InitializationFinishedEvent.HandlerCount);
    }

    [Fact]
    public void With_screen_positioning_an_anchor_never_links_and_removes_itself_after_its_second_try()
    {
        Settings.playOnPosition!.useScreenPositioning = true;
        CreatePlayOn();
        var anchor = Anchor();
        Advance(0.1);
        Assert.NotNull(anchor.GameObject.GetComponent<PlayOnAnchor>());

        FinishInitialization();

        Assert.Empty(AudioAd.Log.Starting("Unit.Link"));
        Assert.Null(anchor.GameObject.GetComponent<PlayOnAnchor>());
        Assert.Equal(2, KitLines.Count(line => line == Warn("PlayOn is using screen positioning. LinkLogoToRectTransform will not work.")));
    }

    [Fact]
    public void A_disabled_anchor_stops_waiting()
    {
        var anchor = Anchor();
        Advance(0.1);

        anchor.Enabled = false;
        CreatePlayOn();
        FinishInitialization();

        Assert.Equal(0, AudioAd.InitializationFinishedEvent.HandlerCount);
        Assert.Empty(AudioAd.Log.Starting("Unit.Link"));
    }

    private PlayOnAnchor Anchor()
    {
        var anchor = Element().GameObject.AddComponent<PlayOnAnchor>();
        anchor.Anchor = AudioAdPosition.Centered;
        return anchor;
    }
}
