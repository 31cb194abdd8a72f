using System.Numerics;
using SilhouetteStack.App.Sdk.Simulated;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The service kit's demo scene: a title, a status label (kit started, ads ready, the in-game ad's state and
/// camera, rewards received, the last request's answer), the audio ad's row (the element its logo can be linked to,
/// "Audio ad", "Hide" and "Link logo") and three buttons, "Show interstitial", "Show rewarded" and "Request review"
/// (the store's prompt then opens over the scene). The kit starts by itself after the scene loads, and its banner shows at the
/// bottom, where the kit settings put it; the kit's lines, the interval refusal among them, go to the log.
/// </summary>
internal static class KitDemoScene
{
    public const string Name = "KitDemo";

    private static readonly Color Background = new(0.13f, 0.15f, 0.24f);
    private static readonly Color Light = new(1f, 0.93f, 0.85f);

    /// <summary>Makes the scene loadable; its status shows <paramref name="inGameAds"/>' state; with
    /// <paramref name="autoShow"/> the demo shows that by itself once the kit allows it.</summary>
    public static void Register(World world, SimulatedInGameAdSdk inGameAds, KitDemoAd? autoShow = null) =>
        world.RegisterScene(Name, w => Build(w, inGameAds, autoShow));

    private static void Build(World world, SimulatedInGameAdSdk inGameAds, KitDemoAd? autoShow)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>().BackgroundColor = Background;

        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        KitUi.Label(world, "Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(520f, 70f), 44f, Light).Value = "Service kit demo";
        KitUi.Label(world, "Version", root, new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(520f, 36f), 24f, new Color(0.75f, 0.8f, 0.95f))
            .Value = $"Quorly {Quorly.Version} on simulated SDKs";

        var panel = KitUi.Panel(world, "StatusPanel", root, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(500f, 250f), new Color(0.06f, 0.07f, 0.13f, 0.8f));
        var status = KitUi.Label(world, "Status", panel.Transform, new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(460f, 222f), 22f, Light);
        status.Alignment = TextAnchor.UpperLeft;

        // The audio ad's row: the element its logo can be linked to, then show, hide and link.
        var anchor = KitUi.Panel(world, "AudioLogoAnchor", root, new Vector2(0.5f, 0.5f), new Vector2(-208f, 60f), new Vector2(64f, 64f), new Color(0.06f, 0.07f, 0.13f, 0.8f));
        KitUi.Label(world, "Caption", anchor.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(90f, 20f), 14f, Light).Value = "logo anchor";
        var audio = KitUi.Button(world, "ShowAudioAd", root, new Vector2(0.5f, 0.5f), new Vector2(-96f, 60f), new Vector2(136f, 56f), "Audio ad", new Color(0.72f, 0.6f, 1f));
        var hideAudio = KitUi.Button(world, "HideAudioAd", root, new Vector2(0.5f, 0.5f), new Vector2(50f, 60f), new Vector2(136f, 56f), "Hide", new Color(0.72f, 0.6f, 1f));
        var linkLogo = KitUi.Button(world, "LinkAudioLogo", root, new Vector2(0.5f, 0.5f), new Vector2(196f, 60f), new Vector2(136f, 56f), "Link logo", new Color(0.72f, 0.6f, 1f));

        var interstitial = KitUi.Button(world, "ShowInterstitial", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(400f, 90f), "Show interstitial", new Color(1f, 0.62f, 0.3f));
        var rewarded = KitUi.Button(world, "ShowRewarded", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(400f, 90f), "Show rewarded", new Color(0.45f, 0.85f, 0.6f));
        var review = KitUi.Button(world, "RequestReview", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(400f, 90f), "Request review", new Color(0.45f, 0.78f, 1f));
        KitUi.Label(world, "Hint", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -390f), new Vector2(520f, 60f), 20f, new Color(0.75f, 0.8f, 0.95f))
            .Value = "The kit's lines, refusals included, go to the log.";

        var demo = canvas.GameObject.AddComponent<KitDemo>();
        demo.Status = status;
        demo.InterstitialButton = interstitial;
        demo.RewardedButton = rewarded;
        demo.ReviewButton = review;
        demo.AutoShow = autoShow;
        demo.InGameAds = inGameAds;
        interstitial.OnClick.AddListener(demo.ShowInterstitial);
        rewarded.OnClick.AddListener(demo.ShowRewarded);
        review.OnClick.AddListener(demo.RequestReview);
        demo.AudioButton = audio;
        demo.AudioAnchor = anchor;
        audio.OnClick.AddListener(demo.ShowAudioAd);
        hideAudio.OnClick.AddListener(demo.HideAudioAd);
        linkLogo.OnClick.AddListener(demo.LinkAudioLogo);
    }
}
