using SilhouetteStack.App.Hosting;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// A replay's first line: the file format, the build that wrote it, the checksum of the content it played
/// (<see cref="ContentChecksum"/>), the seed, and what played (a person or the autoplay player, and its stages).
/// </summary>
internal sealed record ReplayHeader(int Format, string Build, string Content, int Seed, string Player, string Stages)
{
    /// <summary>The format this game writes and reads.</summary>
    public const int CurrentFormat = 1;

    /// <summary>This build's version, as the program's informational version says it (with the commit it was built from).</summary>
    public static string ThisBuild => ProgramVersion.Build;

    /// <summary>
    /// Whether <paramref name="build"/> is this game's version. The commit after "+" is left out: a play whose
    /// game changed between two commits of one version shows as a landing or a result that differs.
    /// </summary>
    public static bool IsThisVersion(string build) => ProgramVersion.WithoutCommit(build) == ProgramVersion.WithoutCommit(ThisBuild);
}
