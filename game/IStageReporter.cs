namespace SilhouetteStack.Game;

/// <summary>
/// The three calls the stage game makes into the service kit, through <see cref="Test_Manager.Reporter"/>. The game's
/// own default, <see cref="NoStageReporter"/>, sends them nowhere, so a run without the kit queues nothing; where the
/// kit runs, the host sets one that calls <c>EventTracker.TryStage</c>, <c>EventTracker.ClearStage</c> and
/// <c>AdsManager.ShowInterstitial</c>. Called on the main thread; an implementation must not throw and must not block.
/// </summary>
public interface IStageReporter
{
    /// <summary>A stage was entered: from the lobby, by a restart or as the next stage after a clear.
    /// <paramref name="stageName"/> names the event's parameter (the game passes "Stage"), not the stage's own name.</summary>
    void TryStage(int stageNum, string stageName);

    /// <summary>A stage was cleared, reported once per clear with the number of the stage just cleared.</summary>
    void ClearStage(int stageNum, string stageName);

    /// <summary>Asks for an interstitial ad; whether one is shown does not matter to the game.</summary>
    void ShowInterstitial();
}
