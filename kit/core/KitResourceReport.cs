using Vantrel.Platform;

namespace Vantrel;

/// <summary>What <see cref="KitResourceCheck.Run"/> found.</summary>
/// <param name="Settings">The settings asset the kit would use, or none when it would find none it can use.</param>
/// <param name="SettingsFile">The file of <paramref name="Settings"/> on disk, or none.</param>
/// <param name="SettingsProblems">Why settings files are left out, or why there is no one asset.</param>
/// <param name="VideoListProblems">Why the cross-promotion list cannot be read.</param>
public sealed record KitResourceReport(QuorlySettings? Settings, string? SettingsFile, IReadOnlyList<ResourceProblem> SettingsProblems, IReadOnlyList<ResourceProblem> VideoListProblems);
