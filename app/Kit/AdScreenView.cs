using System.Globalization;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Draws what the simulated mediation SDK has on screen, over every scene: the full-screen test ad (marked
/// "TEST AD", with its countdown and a close button that works only when the ad may be closed), the banners at
/// their configured positions, and the mediation debugger. It is built from the interface model on a canvas
/// sorted above every other, so the window draws it like any interface and tests read and tap it headless. A
/// full-screen ad or the debugger catches every tap on the window: nothing below it is clicked. The view follows
/// the model after each frame's interface step. Main thread.
/// </summary>
internal sealed partial class AdScreenView : Behaviour
{
    /// <summary>Above every canvas a scene makes.</summary>
    public const int CanvasSortOrder = 10_000;

    private SimulatedAdScreen? _screen;

    /// <summary>The full-screen ad's backdrop, which covers the window while an ad is shown.</summary>
    public Image FullscreenAd { get; private set; } = null!;

    public Text AdLabel { get; private set; } = null!;

    public Text AdDetail { get; private set; } = null!;

    public Text Countdown { get; private set; } = null!;

    public Text Hint { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public Image Debugger { get; private set; } = null!;

    public Text DebuggerText { get; private set; } = null!;

    public Button DebuggerCloseButton { get; private set; } = null!;

    /// <summary>The banner elements in use (shown or spare), one per banner the SDK shows.</summary>
    public IReadOnlyList<Image> BannerImages => _banners;

    /// <summary>Creates the view on an object of its own that survives scene loads.</summary>
    public static AdScreenView Create(World world, SimulatedAdScreen screen)
    {
        var canvas = KitUi.Overlay(world, "SimulatedAdScreen", CanvasSortOrder);
        var view = canvas.GameObject.AddComponent<AdScreenView>();
        view._screen = screen;
        view.Build(canvas);
        view.Refresh();
        return view;
    }

    public override void LateUpdate() => Refresh();

    /// <summary>Shows the model's state now.</summary>
    internal void Refresh()
    {
        if (_screen is not { } screen)
        {
            return;
        }

        ShowFullscreen(screen.FullscreenAd);
        ShowBanners(screen.Banners);
        Debugger.GameObject.SetActive(screen.IsDebuggerOpen);
        if (screen.IsDebuggerOpen)
        {
            DebuggerText.Value = string.Join('\n', screen.DebuggerLines);
        }
    }

    private void ShowFullscreen(SimulatedFullscreenAdView? ad)
    {
        FullscreenAd.GameObject.SetActive(ad is not null);
        if (ad is null)
        {
            return;
        }

        AdLabel.Value = ad.Label;
        AdDetail.Value = $"{ad.NetworkName} - {ad.AdUnitId}";
        var seconds = ((int)Math.Ceiling(ad.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        (Countdown.Value, Hint.Value) = (ad.IsRewarded, ad.IsCompleted) switch
        {
            (true, true) => ("Reward earned", "Close the ad to go back"),
            (true, false) => ($"Reward in {seconds} s", "Closing now forfeits the reward"),
            (false, true) => ("Ad finished", "Close the ad to go back"),
            (false, false) => ($"Close in {seconds} s", "Closable when the countdown ends"),
        };
        CloseButton.Interactable = ad.CanClose;
    }

    private void CloseAd() => _screen?.Close();

    private void CloseDebugger() => _screen?.CloseDebugger();
}
