namespace SilhouetteStack.App.Autoplay;

/// <summary>
/// How one autoplayed stage ended: cleared or failed, the completion percentage, the blocks that
/// settled, the game seconds from the tap that started play to the result, and the wall
/// milliseconds the run took (0 until the runner fills it in).
/// </summary>
public sealed record StageOutcome(int Stage, string Name, bool Cleared, float Percent, int BlocksUsed, double GameSeconds, double WallMilliseconds = 0)
{
    /// <summary>Game seconds the whole run took, from the lobby to where it stopped after the result (0 until the runner fills it in).</summary>
    public double PlayedSeconds { get; init; }

    /// <summary>
    /// The report line: "Stage 03 Castle: CLEAR 100.0% blocks 21 attempt 38.4 s played 52.0 s wall 150 ms".
    /// The wall time covers the whole run, so the game seconds it is set against are those played.
    /// </summary>
    public override string ToString() =>
        FormattableString.Invariant($"{PlayLine} played {PlayedSeconds:0.0} s wall {WallMilliseconds:0} ms");

    /// <summary>What play alone decides, the part a replay repeats: "Stage 03 Castle: CLEAR 100.0% blocks 21 attempt 38.4 s".</summary>
    public string PlayLine =>
        FormattableString.Invariant($"Stage {Stage:00} {Name}: {(Cleared ? "CLEAR" : "FAIL")} {Percent:0.0}% blocks {BlocksUsed} attempt {GameSeconds:0.0} s");
}
