using System.Text.RegularExpressions;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The integrator's guide (docs/kit.md) as its tests read it: the names in its tables and its code spans.</summary>
internal static partial class KitGuide
{
    public static string Text { get; } = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "docs", "kit.md"));

    /// <summary>The first column's names of the table whose header row starts with <paramref name="header"/>.</summary>
    public static IReadOnlyList<string> TableNames(string header)
    {
        var lines = Text.ReplaceLineEndings("\n").Split('\n');
        var start = Array.FindIndex(lines, line => line.StartsWith("| " + header + " |", StringComparison.Ordinal));
        Assert.True(start >= 0, $"docs/kit.md has no table headed \"{header}\"");
        return [.. lines.Skip(start + 2).TakeWhile(line => line.StartsWith('|')).Select(line => FirstCode().Match(line).Groups[1].Value)];
    }

    /// <summary>Every code span that names a member of a type, such as `AdsManager.ShowInterstitial()`: (type, member).</summary>
    public static IEnumerable<(string Type, string Member)> MemberNames() =>
        MemberSpan().Matches(Text).Select(match => (match.Groups[1].Value, match.Groups[2].Value)).Distinct();

    [GeneratedRegex(@"^\|\s*`([^`]+)`")]
    private static partial Regex FirstCode();

    // A capitalised type, a dot and a member, then an argument list or nothing; not a file name.
    [GeneratedRegex(@"`([A-Z][A-Za-z]*)\.([A-Za-z_][A-Za-z_0-9]*)(?:\([^`]*\))?`")]
    private static partial Regex MemberSpan();
}
