/*
 * Steps the script frame by frame and reads its buttons, panel and log. The constructor wires up
 * the panel and buttons after adding the script, which works because the script's first frame
 * comes with the first World.Step. Advance moves the clock and World.Step(0f) runs a frame without
 * adding time, so a test has to step after a change before it reads a label.
 */
using System.Globalization;
using Vantrel.Kit.Tests.Ads;
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Services;

/// <summary>The test console's script on fake SDKs: its labels and button states each frame, the loading panel
/// across threads, and its handlers attached once.</summary>
public sealed class QuorlyTestScriptTests : AdsTestBase
{
    private readonly QuorlyTestScript _script;

    public QuorlyTestScriptTests()
    {
        var console = World.CreateObject("Console");
        _script = console.AddComponent<QuorlyTestScript>();
        _script.BigBadCanvas = World.CreateObject("Loading");
        _script.BigBadCanvas.SetActive(false);
        _script.InitializeAdsManagerButton = LabelledButton("Init", "Start");
        _script.ShowInterstitialButton = LabelledButton("IS", "IS");
        _script.ShowRewardedButton = LabelledButton("RV", "RV");
        _script.ShowBannerButton = LabelledButton("Show", "Show");
        _script.HideBannerButton = LabelledButton("Hide", "Hide");
    }

    [Fact]
    public void The_waiting_label_has_two_decimals_with_a_point_whatever_the_culture_then_the_button_shows()
    {
        AdsManager.Initialize();
        Mediation.Interstitial.SetReady(IS, true);
        // The interstitial may show 30 seconds after Initialize, so 2.5 seconds in the label reads
        // 30 - 2.5 = 27.50.
        Advance(2.5);
        var culture = CultureInfo.CurrentCulture;
        // French writes 27,50 with a comma, so a label formatted by the current culture would
        // fail. The finally block restores the culture for whatever runs next on this thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            World.Step(0f);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(("Waiting for 27.50 seconds..", false), Shown(_script.ShowInterstitialButton!));
        // Completes the 30 seconds exactly, which shows that the limit itself already counts as
        // waited.
        Advance(27.5);
        World.Step(0f);
        Assert.Equal(("Show Interstitial", true), Shown(_script.ShowInterstitialButton!));
        Mediation.Interstitial.SetReady(IS, false);
        World.Step(0f);
        Assert.Equal(("Loading Interstitial..", false), Shown(_script.ShowInterstitialButton!));
    }

    [Fact]
    public void The_after_event_on_the_sdk_thread_lowers_the_loading_panel_only_on_the_main_thread()
    {
        AdsManager.Initialize();
        Mediation.Interstitial.SetReady(IS, true);
        Advance(31);
        // Lets the script attach its handlers before the ad is shown; without this frame nothing
        // would raise the panel.
        World.Step(0f);
        Assert.True(AdsManager.ShowInterstitial());
        Assert.True(_script.BigBadCanvas!.ActiveSelf);

        FakeThreads.RunOnNewThread(() => Mediation.Interstitial.RaiseHidden(IS));

        // The handler has already run and logged on the SDK's thread, yet the panel stays up until
        // the next frame on the main thread.
        Assert.True(_script.BigBadCanvas.ActiveSelf);
        Assert.Equal(1, KitLines.Count(line => line == Info("HIDE LOADING CANVAS AFTER AD")));
        World.Step(0f);
        Assert.False(_script.BigBadCanvas.ActiveSelf);
    }

    [Fact]
    public void Run_twice_the_first_frame_steps_attach_each_handler_once_and_destroying_the_script_detaches_them()
    {
        World.Step(0f);
        // The frame above already ran Start, so this is the second run; a doubled handler would
        // log the ready line twice.
        _script.Start();
        Assert.True(AdsManager.CreateRewarded());
        Mediation.Rewarded.RaiseLoaded(RV);
        Assert.Equal(1, KitLines.Count(line => line == Info("REWARED IS READY")));

        World.Destroy(_script.GameObject);
        World.Step(0f);
        Mediation.Rewarded.RaiseLoaded(RV);

        // Still 1 after another loaded event, so the destroyed script no longer listens.
        Assert.Equal(1, KitLines.Count(line => line == Info("REWARED IS READY")));
    }

    [Fact]
    public void Each_frame_puts_the_log_level_back_even_when_its_refresh_fails()
    {
        QuorlySettings.SetLogLevel(LogLevel.Info);
        World.Step(0f);
        Assert.Equal(LogLevel.Info, QuorlySettings.GetLogLevel());

        // A missing button makes the refresh throw. The logged exception proves that it did, and
        // the level must be Info again all the same.
        _script.ShowRewardedButton = null;
        World.Step(0f);

        Assert.Contains(Log.Lines, line => line.Channel == nameof(LogChannel.Exception));
        Assert.Equal(LogLevel.Info, QuorlySettings.GetLogLevel());
    }

    /// <summary>
    /// Looks for the text among the children, where LabelledButton puts it.
    /// </summary>
    private static (string Label, bool Interactable) Shown(Button button) =>
        (button.GameObject.GetComponentInChildren<Text>()!.Value, button.Interactable);

    private Button LabelledButton(string name, string label)
    {
        var button = World.CreateObject(name).AddComponent<Button>();
        World.CreateObject("Label", button.Transform).AddComponent<Text>().Value = label;
        return button;
    }
}
