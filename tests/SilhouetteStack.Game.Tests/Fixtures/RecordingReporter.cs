namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>Records the game's calls into the service kit, in order, as "TryStage 1 Stage" and the like.</summary>
internal sealed class RecordingReporter : IStageReporter
{
    public List<string> Calls { get; } = [];

    public void TryStage(int stageNum, string stageName) => Calls.Add($"TryStage {stageNum} {stageName}");

    public void ClearStage(int stageNum, string stageName) => Calls.Add($"ClearStage {stageNum} {stageName}");

    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
}
