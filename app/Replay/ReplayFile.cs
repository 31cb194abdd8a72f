namespace SilhouetteStack.App.Replay;

/// <summary>A replay as read: its header, its worlds, and whether it was cut (it stops before its end line).</summary>
internal sealed record ReplayFile(ReplayHeader Header, IReadOnlyList<ReplaySection> Sections, bool Cut)
{
    public int Frames => Sections.Sum(s => s.Steps.Sum(step => step.Mark is null ? step.Repeat : 0));
}
