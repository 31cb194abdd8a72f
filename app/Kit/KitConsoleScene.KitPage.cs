using System.Numerics;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

internal static partial class KitConsoleScene
{
    private const float GridTop = -230f;
    private const float ColumnWidth = 250f;

    private static readonly Color Fullscreen = new(1f, 0.62f, 0.3f);
    private static readonly Color Rewarded = new(0.45f, 0.85f, 0.6f);
    private static readonly Color Banner = new(0.45f, 0.78f, 1f);
    private static readonly Color Audio = new(0.72f, 0.6f, 1f);
    private static readonly Color Service = new(0.9f, 0.86f, 0.7f);
    private static readonly Color Off = new(1f, 0.55f, 0.5f);

    private static void BuildKitPage(World world, Transform page, QuorlyTestScript script, KitConsoleStatus status, KitHost kit)
    {
        Heading(world, page, $"Quorly {Quorly.Version} console");

        var panel = KitUi.Panel(world, "StatusPanel", page, new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(520f, 156f), Shade);
        var label = KitUi.Label(world, "Status", panel.Transform, new Vector2(0f, 1f), new Vector2(14f, -10f), new Vector2(410f, 140f), 19f, Light);
        label.Alignment = TextAnchor.UpperLeft;
        status.Status = label;
        // The element "Link logo" ties the audio ad's logo to.
        var anchor = KitUi.Panel(world, "AudioLogoAnchor", panel.Transform, new Vector2(1f, 1f), new Vector2(-14f, -24f), new Vector2(64f, 64f), new Color(0.2f, 0.22f, 0.34f));
        KitUi.Label(world, "Caption", anchor.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(90f, 20f), 14f, Dim).Value = "logo anchor";
        script.PlayonAdUnitAnchor = anchor.RectTransform;

        script.InitializeAdsManagerButton = Cell(world, page, "InitializeAdsManager", 0, 0, "Initialize Ads Manager", Service, script.Ads_InitializeAdsManager);
        Cell(world, page, "MediationDebugger", 4, 1, "Mediation debugger", Service, script.Show_MediationDebugger);
        script.ShowInterstitialButton = status.InterstitialButton = Cell(world, page, "ShowInterstitial", 1, 0, "Show Interstitial", Fullscreen, script.Ads_ShowIS);
        // Its waiting label is the longest.
        script.ShowInterstitialButton.GameObject.GetComponentInChildren<Text>()!.FontSize = 16f;
        script.ShowRewardedButton = status.RewardedButton = Cell(world, page, "ShowRewarded", 1, 1, "Show Rewarded", Rewarded, script.Ads_ShowRV);
        script.ShowBannerButton = Cell(world, page, "ShowBanner", 2, 0, "Show banner", Banner, script.Ads_ShowBN);
        script.HideBannerButton = Cell(world, page, "HideBanner", 2, 1, "Hide banner", Banner, script.Ads_HideBN);
        Cell(world, page, "DisableInterstitial", 3, 0, "Disable interstitial", Off, script.Ads_DisableIS);
        Cell(world, page, "DisableRewarded", 3, 1, "Disable rewarded", Off, script.Ads_DisableRV);
        Cell(world, page, "DisableBanner", 4, 0, "Disable banner", Off, script.Ads_DisableBN);
        status.ReviewButton = Cell(world, page, "RequestReview", 0, 1, "Request review", Service, script.Show_Review);
        Cell(world, page, "ShowAudioAd", 5, 0, "Show audio ad", Audio, script.Ads_ShowPlayOn);
        Cell(world, page, "HideAudioAd", 5, 1, "Hide audio ad", Audio, script.Ads_HidePlayOn);
        Cell(world, page, "LinkAudioLogo", 6, 0, "Link audio logo", Audio, script.Ads_SetPlayOnPos);
        Cell(world, page, "AppSettings", 6, 1, "App settings", Service, script.OpenAppSettings);
        BuildStageRow(world, page, script, 7);
        Cell(world, page, "ResetConsent", 8, 0, "Reset consent", Off, kit.Consent.Reset);
    }

    // The stage number's field with its − and + buttons, then the two stage events with that number.
    private static void BuildStageRow(World world, Transform page, QuorlyTestScript script, int row)
    {
        var top = RowTop(row);
        var stage = page.GameObject.AddComponent<KitConsoleStage>();
        var field = KitUi.Panel(world, "StageNumber", page, new Vector2(0.5f, 1f), new Vector2(-166f, top), new Vector2(64f, ButtonHeight), Shade);
        stage.Label = KitUi.Fill(world, "Value", field.Transform).AddComponent<Text>();
        stage.Label.FontSize = 24f;
        stage.Label.Color = Light;
        stage.Step(0);
        Small(world, page, "StageDown", -231f, top, "-", () => stage.Step(-1));
        Small(world, page, "StageUp", -101f, top, "+", () => stage.Step(1));
        Small(world, page, "TryStage", 66f, top, "Try stage", () => script.Events_TryStage(stage.Number), 122f);
        Small(world, page, "ClearStage", 194f, top, "Clear stage", () => script.Events_ClearStage(stage.Number), 122f);
    }

    private static float RowTop(int row) => GridTop - (row * RowStep);

    private static float ColumnX(int column) => column == 0 ? -(ColumnWidth / 2f) - 5f : (ColumnWidth / 2f) + 5f;

    private static Button Cell(World world, Transform page, string name, int row, int column, string caption, Color color, Action onClick)
    {
        var x = ColumnX(column);
        var button = KitUi.Button(world, name, page, new Vector2(0.5f, 1f), new Vector2(x, RowTop(row)), new Vector2(ColumnWidth, ButtonHeight), caption, color);
        button.GameObject.GetComponentInChildren<Text>()!.FontSize = 19f;
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static void Small(World world, Transform page, string name, float x, float top, string caption, Action onClick, float width = 58f)
    {
        var button = KitUi.Button(world, name, page, new Vector2(0.5f, 1f), new Vector2(x, top), new Vector2(width, ButtonHeight), caption, Service);
        button.GameObject.GetComponentInChildren<Text>()!.FontSize = 19f;
        button.OnClick.AddListener(onClick);
    }
}
