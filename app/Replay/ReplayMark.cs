namespace SilhouetteStack.App.Replay;

/// <summary>Something play led to, kept in a replay to check the replayed play against: a block's landing or a stage's result line.</summary>
internal sealed record ReplayMark(ReplayMarkKind Kind, string Text)
{
    public override string ToString() => Kind == ReplayMarkKind.Landing ? $"a landing at {Text}" : $"\"{Text}\"";
}
