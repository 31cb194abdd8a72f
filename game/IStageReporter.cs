namespace SilhouetteStack.Game;

/// <summary>
/// The three calls the stage game makes into the service kit. The host wires it to
/// <c>EventTracker.TryStage</c>, <c>EventTracker.ClearStage</c> and <c>AdsManager.ShowInterstitial</c>.
/// Called on the main thread; an implementation must not throw and must not block.
/// </summary>
public interface IStageReporter
{
    /// <summary>A stage was entered (from the lobby or by a restart).</summary>
    void TryStage(int stageNum, string stageName);

    /// <summary>A stage was cleared, reported once per clear with the number of the stage just cleared.</summary>
    void ClearStage(int stageNum, string stageName);

    /// <summary>Asks for an interstitial ad; whether one is shown does not matter to the game.</summary>
    void ShowInterstitial();
}
