namespace Vantrel.Platform;

/// <summary>A line <see cref="RepeatFold"/> asks for: how many entries it left out, at the time of the last.</summary>
internal readonly record struct FoldSummary(DateTime Time, LogChannel Channel, string Text);
