using Vantrel.Platform;

namespace Vantrel.KitSample;

/// <summary>
/// A game's stages reduced to the kit's three calls: a stage is entered (<see cref="EventTracker.TryStage"/>), played
/// for <see cref="PlaySeconds"/>, cleared (<see cref="EventTracker.ClearStage"/>), and a moment later the player taps
/// the clear panel's button, which asks for an interstitial (<see cref="AdsManager.ShowInterstitial"/>) and enters
/// the next stage. The kit decides whether an ad shows; the game goes on either way. Main thread.
/// </summary>
public sealed class SampleStages : Behaviour
{
    /// <summary>Game seconds a stage takes from its entry to its clear.</summary>
    public const float PlaySeconds = 20f;

    /// <summary>Game seconds from a clear to the tap on the clear panel's button.</summary>
    public const float PanelSeconds = 2f;

    private float _left = PlaySeconds;
    private bool _cleared;

    /// <summary>The stage being played, from 1.</summary>
    public int Stage { get; private set; }

    /// <summary>How many of the game's interstitial requests the kit answered with a shown ad.</summary>
    public int InterstitialsShown { get; private set; }

    public override void Start() => Enter(1);

    public override void Update()
    {
        _left -= World.Time.DeltaTime;
        if (_left > 0f)
        {
            return;
        }

        if (!_cleared)
        {
            EventTracker.ClearStage(Stage);
            _cleared = true;
            _left = PanelSeconds;
            return;
        }

        // The clear panel's button: the next stage, and the interstitial the kit may show over it.
        Enter(Stage + 1);
        if (AdsManager.ShowInterstitial())
        {
            InterstitialsShown++;
        }
    }

    private void Enter(int stage)
    {
        Stage = stage;
        _cleared = false;
        _left = PlaySeconds;
        EventTracker.TryStage(stage);
    }
}
