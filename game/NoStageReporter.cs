namespace SilhouetteStack.Game;

/// <summary>The reporter of a game that runs without the service kit (a headless autoplay): every call goes nowhere.</summary>
public sealed class NoStageReporter : IStageReporter
{
    public static NoStageReporter Instance { get; } = new();

    private NoStageReporter()
    {
    }

    public void TryStage(int stageNum, string stageName)
    {
    }

    public void ClearStage(int stageNum, string stageName)
    {
    }

    public void ShowInterstitial()
    {
    }
}
