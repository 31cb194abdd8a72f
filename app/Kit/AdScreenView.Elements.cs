using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

// The elements of the view and where the banners go.
internal sealed partial class AdScreenView
{
    /// <summary>A banner's size in canvas units: the standard 320 x 50 banner.</summary>
    public static readonly Vector2 BannerSize = new(320f, 50f);

    private static readonly Color Marking = new(1f, 0.84f, 0.1f);
    private static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.98f);

    private readonly List<Image> _banners = [];
    private Transform _bannerLayer = null!;

    /// <summary>Where a banner at <paramref name="position"/> sits: the same fraction of the window and of the banner.</summary>
    public static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => new(0f, 1f),
        BannerPosition.TopCenter => new(0.5f, 1f),
        BannerPosition.TopRight => new(1f, 1f),
        BannerPosition.CenterLeft => new(0f, 0.5f),
        BannerPosition.CenterRight => new(1f, 0.5f),
        BannerPosition.BottomLeft => new(0f, 0f),
        BannerPosition.BottomCenter => new(0.5f, 0f),
        BannerPosition.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    private void Build(Canvas canvas)
    {
        var world = canvas.World;
        var root = canvas.Transform;

        // Banners first: a full-screen ad is drawn over them.
        _bannerLayer = KitUi.Fill(world, "Banners", root).Transform;
        FullscreenAd = KitUi.Fill(world, "FullscreenAd", root).AddComponent<Image>();
        // A little see-through: what the app puts under a full-screen ad (the console's loading panel) shows dimly.
        FullscreenAd.Color = new Color(0.1f, 0.11f, 0.16f, 0.86f);
        var ad = FullscreenAd.Transform;
        var header = KitUi.Panel(world, "Marking", ad, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(540f, 96f), Marking);
        header.RectTransform.AnchorMin = new Vector2(0f, 1f);
        header.RectTransform.AnchorMax = new Vector2(1f, 1f);
        header.RectTransform.SizeDelta = new Vector2(0f, 96f);
        AdLabel = KitUi.Label(world, "Label", header.Transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 60f), 34f, Ink);
        AdLabel.Alignment = TextAnchor.MiddleLeft;
        CloseButton = KitUi.Button(world, "Close", header.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(110f, 64f), "Close", Paper);
        CloseButton.OnClick.AddListener(CloseAd);
        // Escape closes the ad as its button would: only once the countdown allows it.
        FullscreenAd.GameObject.AddComponent<FocusScope>().Back = CloseButton.Click;

        var card = KitUi.Panel(world, "Card", ad, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(460f, 300f), new Color(0.2f, 0.23f, 0.34f));
        KitUi.Label(world, "Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(440f, 60f), 52f, Marking).Value = "TEST AD";
        AdDetail = KitUi.Label(world, "Detail", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(440f, 40f), 22f, Paper);
        Countdown = KitUi.Label(world, "Countdown", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(440f, 70f), 48f, Paper);
        Hint = KitUi.Label(world, "Hint", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(440f, 40f), 22f, new Color(0.8f, 0.83f, 0.9f));

        Debugger = KitUi.Fill(world, "MediationDebugger", root).AddComponent<Image>();
        Debugger.Color = new Color(0.96f, 0.96f, 0.98f, 0.98f);
        var debuggerHeader = KitUi.Label(world, "Title", Debugger.Transform, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(360f, 56f), 32f, Ink);
        debuggerHeader.Value = "Mediation debugger";
        debuggerHeader.Alignment = TextAnchor.MiddleLeft;
        DebuggerCloseButton = KitUi.Button(world, "Close", Debugger.Transform, new Vector2(1f, 1f), new Vector2(-16f, -20f), new Vector2(110f, 64f), "Close", Marking);
        DebuggerCloseButton.OnClick.AddListener(CloseDebugger);
        Debugger.GameObject.AddComponent<FocusScope>().Back = DebuggerCloseButton.Click;
        DebuggerText = KitUi.Label(world, "Lines", Debugger.Transform, new Vector2(0f, 1f), new Vector2(24f, -100f), new Vector2(500f, 800f), 15f, Ink);
        DebuggerText.Alignment = TextAnchor.UpperLeft;
    }

    private void ShowBanners(IReadOnlyList<SimulatedBannerView> banners)
    {
        // A banner that has no ad yet shows nothing, as on a device.
        var shown = 0;
        foreach (var banner in banners)
        {
            if (!banner.IsLoaded)
            {
                continue;
            }

            var image = shown < _banners.Count ? _banners[shown] : AddBanner();
            var anchor = Anchor(banner.Position);
            var rect = image.RectTransform;
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = anchor;
            rect.AnchoredPosition = Vector2.Zero;
            // A spare banner is inactive until it is shown again: its label is found among inactive objects too.
            image.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value = $"{banner.Label}  {banner.AdUnitId}";
            image.GameObject.SetActive(true);
            shown++;
        }

        for (var i = shown; i < _banners.Count; i++)
        {
            _banners[i].GameObject.SetActive(false);
        }
    }

    private Image AddBanner()
    {
        var world = _bannerLayer.GameObject.World;
        var image = KitUi.Panel(world, "Banner", _bannerLayer, Vector2.Zero, Vector2.Zero, BannerSize, Marking);
        var frame = KitUi.Fill(world, "Face", image.Transform).AddComponent<Image>();
        frame.Color = new Color(0.16f, 0.18f, 0.27f);
        frame.RectTransform.SizeDelta = new Vector2(-6f, -6f);
        frame.RaycastTarget = false;
        var text = KitUi.Fill(world, "Label", image.Transform).AddComponent<Text>();
        text.FontSize = 20f;
        text.Color = Marking;
        _banners.Add(image);
        return image;
    }
}
