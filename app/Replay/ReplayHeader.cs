using System.Reflection;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// A replay's first line: the file format, the build that wrote it, the checksum of the content it played
/// (<see cref="ContentChecksum"/>), the seed, and what played (a person or the autoplay player, and its stages).
/// </summary>
internal sealed record ReplayHeader(int Format, string Build, string Content, int Seed, string Player, string Stages)
{
    /// <summary>The format this game writes and reads.</summary>
    public const int CurrentFormat = 1;

    /// <summary>This build's version, as the program's informational version says it.</summary>
    public static string ThisBuild { get; } =
        typeof(ReplayHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
