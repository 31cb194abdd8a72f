using System.Numerics;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The service kit's test console (--kit-console): a status label, a button for every operation of the kit's test
/// script (<see cref="QuorlyTestScript"/>) and the desktop's own "Reset consent", a live pane of the last log lines
/// (the kit's and the simulated SDKs'), and a second page that shows and changes the simulated SDKs' rates and latencies with the last analytics
/// and attribution events. While a fullscreen ad is up the script's loading panel covers the console, under the ad.
/// The kit starts by itself after the scene loads, and its banner shows at the bottom.
/// </summary>
internal static partial class KitConsoleScene
{
    public const string Name = "KitConsole";

    private const float ButtonHeight = 50f;
    private const float RowStep = 58f;

    private static readonly Color Background = new(0.13f, 0.15f, 0.24f);
    private static readonly Color Light = new(1f, 0.93f, 0.85f);
    private static readonly Color Dim = new(0.75f, 0.8f, 0.95f);
    private static readonly Color Shade = new(0.06f, 0.07f, 0.13f, 0.8f);

    /// <summary>Makes the scene loadable on the simulated SDKs of <paramref name="kit"/>; with
    /// <paramref name="autoShow"/> the console shows that by itself once the kit allows it.</summary>
    public static void Register(World world, KitHost kit, KitConsoleShow? autoShow = null) =>
        world.RegisterScene(Name, w => Build(w, kit, autoShow));

    private static void Build(World world, KitHost kit, KitConsoleShow? autoShow)
    {
        UseKitPacing();
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>().BackgroundColor = Background;

        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        var kitPage = KitUi.Fill(world, "KitPage", root);
        var simulationPage = KitUi.Fill(world, "SimulationPage", root);
        var logPage = KitUi.Fill(world, "LogPage", root);
        simulationPage.SetActive(false);
        logPage.SetActive(false);

        var script = canvas.GameObject.AddComponent<QuorlyTestScript>();
        var status = canvas.GameObject.AddComponent<KitConsoleStatus>();
        status.AutoShow = autoShow;
        status.InGameAds = kit.InGameAds;
        BuildKitPage(world, kitPage.Transform, script, status, kit);
        var events = BuildSimulationPage(world, simulationPage.Transform, kit);
        var fullLog = BuildLogPage(world, logPage.Transform);
        Toggle(world, kitPage, "SimulationPageButton", "Simulation >", simulationPage, new Vector2(ColumnX(1), RowTop(8)));
        var toLog = Toggle(world, kitPage, "LogPageButton", "Log >", logPage, new Vector2(190f, -16f), 130f);
        var back = Toggle(world, simulationPage, "KitPageButton", "< Kit", kitPage, new Vector2(ColumnX(1) + 45f, -16f), 160f);
        var logBack = Toggle(world, logPage, "LogKitPageButton", "< Kit", kitPage, new Vector2(ColumnX(1) + 45f, -16f), 160f);
        kitPage.AddComponent<FocusScope>();
        simulationPage.AddComponent<FocusScope>().Back = back.Click;
        var logScope = logPage.AddComponent<FocusScope>();
        logScope.Back = logBack.Click;
        logPage.GetComponent<KitConsoleFilter>()!.TypeOn(logScope);
        KitConsoleScrollKeys.Attach(logScope, fullLog);

        // The last lines under the kit and simulation pages; the log page shows them all instead.
        var tail = KitConsolePane.Create(world, "LogPane", root, new Vector2(0f, -752f), new Vector2(520f, 150f), 8, 14f, keep: 200);
        toLog.OnClick.AddListener(() => tail.GameObject.SetActive(false));
        logBack.OnClick.AddListener(() => tail.GameObject.SetActive(true));
        Feed(tail);
        Feed(fullLog);

        // Over the pages, so a chosen line shows whole above the pane it came from.
        var detail = KitConsoleDetail.Create(world, root);
        tail.Chosen = fullLog.Chosen = line => detail.Show("Log line", line.Whole);
        events.Chosen = line => detail.Show("Event", line.Whole);

        // Last, so it covers everything else of the console; the ad screens draw above it.
        var loading = KitUi.Fill(world, "LoadingPanel", root);
        loading.AddComponent<Image>().Color = new Color(0.02f, 0.02f, 0.05f);
        KitUi.Label(world, "Caption", loading.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(500f, 80f), 56f, Fullscreen).Value = "Loading...";
        // While it is up the console's buttons cannot be reached by the keys either.
        loading.AddComponent<FocusScope>();
        loading.SetActive(false);
        script.BigBadCanvas = loading;
    }

    private static Button Toggle(World world, GameObject page, string name, string caption, GameObject other, Vector2 position, float width = ColumnWidth)
    {
        var button = KitUi.Button(world, name, page.Transform, new Vector2(0.5f, 1f), position, new Vector2(width, ButtonHeight), caption, new Color(0.85f, 0.85f, 0.9f));
        button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 21f;
        button.OnClick.AddListener(() =>
        {
            page.SetActive(false);
            other.SetActive(true);
        });
        return button;
    }

    // The console drives the kit's own interstitial rules at once; the shipped file's desktop pacing (a longer
    // interval, a grace at the start of a launch) is the game's.
    private static void UseKitPacing()
    {
        if (QuorlySettings.Instance?.adSettings is { } ads)
        {
            var kitDefaults = new AdSettings();
            ads.interstitialInterval = kitDefaults.interstitialInterval;
            ads.interstitialGraceRequests = kitDefaults.interstitialGraceRequests;
        }
    }

    // Every line of the log, kit's and simulated SDKs', as it is written (from any thread).
    private static void Feed(KitConsolePane pane) =>
        pane.Keep(PlatformLog.Listen(entry => pane.Add(KitConsoleLogLine.Of(entry))).Dispose);

    private static KitConsolePane BuildSimulationPage(World world, Transform page, KitHost kit)
    {
        Heading(world, page, "Simulated SDKs");
        const float EventsTop = -640f;
        KitConsoleSimulation.Create(world, page, -80f, EventsTop + 4f, kit.Settings);
        var events = KitConsolePane.Create(world, "EventsPane", page, new Vector2(0f, EventsTop), new Vector2(520f, 104f), 6, 14f, keep: 200, rowsTakeFocus: true);
        var analytics = new Color(0.55f, 0.85f, 1f);
        var attribution = new Color(1f, 0.8f, 0.45f);
        void OnAnalytics(string line) => events.Add(KitConsoleEventLine.Compact("analytics", line), analytics, whole: "analytics\n" + KitConsoleEventLine.Whole(line));
        void OnAttribution(string line) => events.Add(KitConsoleEventLine.Compact("attribution", line), attribution, whole: "attribution\n" + KitConsoleEventLine.Whole(line));
        kit.Analytics.EventWritten += OnAnalytics;
        kit.Attribution.EventWritten += OnAttribution;
        events.Keep(() =>
        {
            kit.Analytics.EventWritten -= OnAnalytics;
            kit.Attribution.EventWritten -= OnAttribution;
        });
        return events;
    }

    private static void Heading(World world, Transform page, string title)
    {
        var heading = KitUi.Label(world, "Title", page, new Vector2(0f, 1f), new Vector2(20f, -16f), new Vector2(500f, 50f), 34f, Light);
        heading.Alignment = TextAnchor.MiddleLeft;
        heading.Value = title;
    }
}
