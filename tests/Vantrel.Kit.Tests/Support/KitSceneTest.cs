using Vantrel.Kit.Tests.Fakes;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Support;

/// <summary>
/// Base of tests that run the kit in a headless world with every SDK faked. The test thread is the main thread;
/// <see cref="LoadFirstScene"/> runs the kit's start hooks as the engine does.
/// </summary>
public abstract class KitSceneTest : KitTest
{
    private bool _sceneLoaded;

    protected KitSceneTest()
    {
        Sdks.Mediation = Mediation;
        Sdks.Analytics = Analytics;
        Sdks.Attribution = Attribution;
        Sdks.Social = Social;
    }

    protected World World { get; } = new();

    protected FakeMediationSdk Mediation { get; } = new();

    protected FakeAnalyticsSdk Analytics { get; } = new();

    protected FakeAttributionSdk Attribution { get; } = new();

    protected FakeSocialSdk Social { get; } = new();

    /// <summary>Runs the hooks of the kit's assembly that the engine runs after the first scene has loaded.</summary>
    protected void LoadFirstScene()
    {
        _sceneLoaded = true;
        StartHooks.RunAfterFirstSceneLoaded(World, [typeof(Quorly).Assembly]);
    }

    /// <summary>Steps the world through <paramref name="seconds"/> of game time in frames of <paramref name="frame"/> seconds.</summary>
    protected void Advance(double seconds, float frame = 0.1f)
    {
        for (var elapsed = 0.0; elapsed < seconds - 1e-9; elapsed += frame)
        {
            World.Step(frame);
        }
    }

    /// <summary>Runs the start-up to its end: the first scene (unless loaded), the delay, the mediation SDK's answer, the drains.</summary>
    protected void StartKit()
    {
        if (!_sceneLoaded)
        {
            LoadFirstScene();
        }

        Advance(QuorlySettings.Instance!.initializationDelay + 0.2);
        Mediation.CompleteInitialization();
        World.Step(0.1f);
    }
}
