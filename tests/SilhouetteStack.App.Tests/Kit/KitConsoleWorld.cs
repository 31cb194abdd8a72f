using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>
/// The kit's test console as the program runs it with a frame count: the kit host on the simulated SDKs (every load and every
/// audio ad fills),
/// the kit's and the SDKs' time stepped with the frames, a scripted pointer and a captured log. Disposing puts the
/// kit's statics back to launch.
/// </summary>
internal sealed class KitConsoleWorld : IDisposable
{
    public const float FrameTime = 0.05f;

    /// <summary>Known key values of the right forms, to look for in every output.</summary>
    public static readonly string[] KeyValues =
        [string.Concat(Enumerable.Repeat("Qz7-_", 17)) + "K", "silhouett_0badc0de", "5eed5eed5eed5eed5eed5eed5eed5eed"];

    private readonly ScriptedPointer _pointer = new();
    private readonly IDisposable _quiet = PlatformLog.Quiet();

    public KitConsoleWorld(KitConsoleShow? autoShow = null)
    {
        Log = PlatformLog.Capture();
        World.Input.Source = _pointer;
        var settings = new SimulationSettings();
        settings.Mediation.FillRate = 1;
        settings.AudioAd.FillRate = 1;
        Mediation = settings.Mediation;
        Host = KitHost.Install(World, AppPaths.InOne(Data.Path), settings);
        // After the kit's start; the kit reads them when its start-up runs.
        Keys.Use(KeyStore.Of(new Dictionary<string, string>
        {
            [nameof(Keys.QUORLY_MAX_KEY)] = KeyValues[0],
            [nameof(Keys.QUORLY_SINGULAR_API_KEY)] = KeyValues[1],
            [nameof(Keys.QUORLY_SINGULAR_SECRET_KEY)] = KeyValues[2],
        }));
        KitConsoleScene.Register(World, Host, autoShow);
        World.LoadScene(KitConsoleScene.Name);
        ConsoleStatus = World.Find("Canvas")!.GetRequiredComponent<KitConsoleStatus>();
        Script = World.Find("Canvas")!.GetRequiredComponent<QuorlyTestScript>();
    }

    public World World { get; } = new();

    public TempFolder Data { get; } = new();

    public LogCapture Log { get; }

    public KitHost Host { get; }

    /// <summary>The simulated mediation SDK's settings; it reads them at each draw, so a test may change them as it goes.</summary>
    public MediationSimulation Mediation { get; }

    public AdScreenView View => Host.View;

    public KitConsoleStatus ConsoleStatus { get; }

    /// <summary>The console's test script, whose handlers its buttons call.</summary>
    public QuorlyTestScript Script { get; }

    public Text Status => ConsoleStatus.Status!;

    /// <summary>Seconds the world (and with it the kit's and the SDKs' clock) has run.</summary>
    public double Seconds => World.Time.Time;

    /// <summary>Runs frames for <paramref name="seconds"/>; after each, the SDK delivers what fell due in it.</summary>
    public void Advance(double seconds) => Frames.Advance(seconds, FrameTime, Frame);

    /// <summary>Runs frames until <paramref name="seconds"/> since the start.</summary>
    public void AdvanceTo(double seconds) => Advance(seconds - Seconds);

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive up) over <paramref name="target"/>, in one frame.</summary>
    public void Scroll(Graphic target, float notches)
    {
        _pointer.MoveTo(KitUi.ScreenCenter(target));
        _pointer.Scroll(notches);
        Frame();
    }

    /// <summary>Taps the window where <paramref name="target"/> is drawn: down in one frame, up in the next.</summary>
    public void Tap(Graphic target) => KitFrames.Tap(World, Host, FrameTime, _pointer, target);

    /// <summary>The console's button called <paramref name="name"/> (on the page shown).</summary>
    public Button Button(string name) => World.Find(name)!.GetRequiredComponent<Button>();

    /// <summary>The caption of <paramref name="button"/>.</summary>
    public static string Label(Button button) => button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    /// <summary>Whether <paramref name="graphic"/> is drawn: enabled on an active object.</summary>
    public static bool IsShown(Graphic graphic) => graphic.Enabled && graphic.GameObject.ActiveInHierarchy;

    /// <summary>The messages logged so far that start with <paramref name="prefix"/>.</summary>
    public int CountLines(string prefix) => Log.Messages.Count(message => message.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Every text label in the world, drawn or not.</summary>
    public IEnumerable<string> AllTexts() =>
        World.Objects.SelectMany(go =>
        {
            var texts = new List<Text>();
            go.GetComponents(texts);
            return texts.Select(text => text.Value);
        });

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Data.Dispose();
        _quiet.Dispose();
    }

    private void Frame() => KitFrames.Step(World, Host, FrameTime);
}
