using Vantrel;

namespace SilhouetteStack.Game;

/// <summary>The controller's reporter in the shipped game: the kit's own public operations.</summary>
public sealed class KitStageReporter : IStageReporter
{
    public static KitStageReporter Instance { get; } = new();

    private KitStageReporter()
    {
    }

    public void TryStage(int stageNum, string stageName) => EventTracker.TryStage(stageNum, stageName);

    public void ClearStage(int stageNum, string stageName) => EventTracker.ClearStage(stageNum, stageName);

    // The game goes on whether or not an ad is shown.
    public void ShowInterstitial() => _ = AdsManager.ShowInterstitial();
}
