using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit.Consent;

/// <summary>
/// One launch of the game as the program runs it with a frame count, on a data folder the test keeps across
/// launches: the kit host on the simulated SDKs with their time stepped with the frames, the kit's log at
/// <see cref="LogLevel.Debug"/>, a scripted pointer and a captured log. Disposing ends the launch.
/// </summary>
internal sealed class ConsentLaunch : IDisposable
{
    public const float FrameTime = 0.05f;

    private readonly ScriptedPointer _pointer = new();
    private readonly IDisposable _quiet = PlatformLog.Quiet();

    public ConsentLaunch(string dataFolder, SimulationSettings? settings = null, bool ask = true)
    {
        Log = PlatformLog.Capture();
        World.Input.Source = _pointer;
        Host = KitHost.Install(World, AppPaths.InOne(dataFolder), settings ?? new SimulationSettings());
        QuorlySettings.SetLogLevel(LogLevel.Debug);
        if (ask)
        {
            Host.Consent.AskIfUnanswered();
        }
        GameScene.Register(World, ShippedStages.All, reporter: KitStageReporter.Instance);
        World.LoadScene(GameScene.Name);
    }

    public World World { get; } = new();

    public LogCapture Log { get; }

    public KitHost Host { get; }

    public SimulatedSocialSdk Social => (SimulatedSocialSdk)Vantrel.Platform.Sdk.Sdks.Social!;

    /// <summary>What the simulated mediation SDK was told about consent, as its debugger shows it.</summary>
    public string MediationConsent => Host.Mediation.DebuggerLines().Single(line => line.StartsWith("User consent:", StringComparison.Ordinal));

    public void Advance(double seconds) => Frames.Advance(seconds, FrameTime, Frame);

    /// <summary>Taps the window where <paramref name="target"/> is drawn: down in one frame, up in the next.</summary>
    public void Tap(Graphic target) => KitFrames.Tap(World, Host, FrameTime, _pointer, target);

    /// <summary>The index of the first logged message equal to <paramref name="message"/>, from <paramref name="start"/>.</summary>
    public int IndexOf(string message, int start = 0)
    {
        var messages = Log.Messages;
        for (var i = start; i < messages.Count; i++)
        {
            if (messages[i] == message)
            {
                return i;
            }
        }
        return -1;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        World.Dispose();
        _quiet.Dispose();
    }

    private void Frame() => KitFrames.Step(World, Host, FrameTime);
}
