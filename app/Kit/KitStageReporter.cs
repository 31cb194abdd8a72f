using SilhouetteStack.Game;
using Vantrel;

namespace SilhouetteStack.App.Kit;

/// <summary>The game's reporter where the kit runs: the kit's own public operations.</summary>
internal sealed class KitStageReporter : IStageReporter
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
