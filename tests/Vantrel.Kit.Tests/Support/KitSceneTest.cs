using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Support;

/// <summary>
/// Base of tests that run the kit in a headless world with every SDK faked (the mediation SDK handed to the kit
/// unless <c>withMediation</c> is false; with <c>oneCallLog</c> the social SDK writes its calls into the mediation
/// SDK's log, so the order of the two shows). The test thread is the main thread; <see cref="LoadFirstScene"/> loads the
/// world's first scene, after which the kit's start steps run as in the game.
/// </summary>
public abstract class KitSceneTest : KitTest
{
    private const string FirstScene = "First";

    private bool _sceneLoaded;

    protected KitSceneTest(bool withMediation = true, bool oneCallLog = false)
        : this(new FakeMediationSdk(), withMediation, oneCallLog)
    {
    }

    private KitSceneTest(FakeMediationSdk mediation, bool withMediation, bool oneCallLog)
        : this(mediation, new FakeAnalyticsSdk(), new FakeAttributionSdk(), new FakeSocialSdk(oneCallLog ? mediation.Log : null), new FakePlatformBridge(), withMediation)
    {
    }

    private KitSceneTest(FakeMediationSdk mediation, FakeAnalyticsSdk analytics, FakeAttributionSdk attribution, FakeSocialSdk social, FakePlatformBridge bridge, bool withMediation)
        : base(new KitSdks { Mediation = withMediation ? mediation : null, Analytics = analytics, Attribution = attribution, Social = social, PlatformBridge = bridge })
    {
        Mediation = mediation;
        Analytics = analytics;
        Attribution = attribution;
        Social = social;
        Bridge = bridge;
    }

    protected FakeMediationSdk Mediation { get; }

    protected FakeAnalyticsSdk Analytics { get; }

    protected FakeAttributionSdk Attribution { get; }

    protected FakeSocialSdk Social { get; }

    protected FakePlatformBridge Bridge { get; }

    /// <summary>Loads an empty first scene: the kit's start steps run.</summary>
    protected void LoadFirstScene()
    {
        _sceneLoaded = true;
        World.RegisterScene(FirstScene, _ => { });
        World.LoadScene(FirstScene);
    }

    /// <summary>Steps the world through <paramref name="seconds"/> of game time in frames of <paramref name="frame"/> seconds.</summary>
    protected void Advance(double seconds, float frame = 0.1f) => Frames.Advance(World, (float)seconds, frame);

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
