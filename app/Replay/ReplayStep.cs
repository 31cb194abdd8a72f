namespace SilhouetteStack.App.Replay;

/// <summary>A frame run <see cref="Repeat"/> times, or (with <see cref="Mark"/>) what the frames before led to.</summary>
internal readonly record struct ReplayStep(ReplayFrame Frame, int Repeat, ReplayMark? Mark);
