using System.Text.RegularExpressions;

namespace SilhouetteStack.App.Content;

/// <summary>
/// Loads the stage files of a folder: every file ending in ".stage", named "NN-words.stage"
/// where NN is the stage's play number (01, 02, ... without gaps, at most 99). Each file is
/// validated on its own and every problem is reported with file and line. Never throws:
/// unreadable files and a missing folder are problems too.
/// </summary>
public static partial class StageLoader
{
    /// <summary>Extension of stage files; other files in the folder are ignored.</summary>
    public const string Extension = ".stage";

    [GeneratedRegex(@"^(?<number>\d+)-[a-z0-9]+(?:-[a-z0-9]+)*\.stage$")]
    private static partial Regex FileNamePattern();

    /// <summary>Loads and validates every stage file of <paramref name="folder"/>, in file name order.</summary>
    public static StageLoadResult Load(string folder)
    {
        var problems = new List<ContentProblem>();
        string[] files;
        try
        {
            files = [.. Directory.GetFiles(folder, "*" + Extension)
                .Where(f => f.EndsWith(Extension, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problems.Add(new ContentProblem(folder, 0, $"cannot list stage files: {e.Message}"));
            return new StageLoadResult([], problems);
        }

        if (files.Length == 0)
        {
            problems.Add(new ContentProblem(folder, 0, $"no {Extension} files"));
            return new StageLoadResult([], problems);
        }

        var stages = new List<StageDefinition>();
        var expected = 1;
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            var text = ReadText(path, name, problems);
            if (text is null)
            {
                continue;
            }

            var result = LoadFile(name, text, expected);
            problems.AddRange(result.Problems);
            stages.AddRange(result.Stages);
            if (NumberOf(name) is { } number)
            {
                expected = Math.Max(expected, number + 1);
            }
        }

        return new StageLoadResult(stages, problems);
    }

    /// <summary>
    /// Validates one stage file's <paramref name="text"/> under its file name. The stage is
    /// expected to carry <paramref name="expectedNumber"/>; a different number is a problem.
    /// </summary>
    public static StageLoadResult LoadFile(string fileName, string text, int expectedNumber = 1)
    {
        var problems = new List<ContentProblem>();
        var number = NumberOf(fileName);
        if (number is null)
        {
            problems.Add(new ContentProblem(fileName, 1,
                "file name must look like '07-lower-case-words.stage' (stage number, dash, name)"));
        }
        else if (number > BuildArea.MaxStages)
        {
            problems.Add(new ContentProblem(fileName, 1,
                $"stage number {number} is above {BuildArea.MaxStages}; the game shows two digits"));
        }
        else if (number < expectedNumber)
        {
            problems.Add(new ContentProblem(fileName, 1, $"stage number {number:00} is used twice"));
        }
        else if (number > expectedNumber)
        {
            problems.Add(new ContentProblem(fileName, 1,
                $"stage number {number:00} leaves a gap; expected {expectedNumber:00}"));
        }

        var (stage, parseProblems) = StageFileParser.Parse(fileName, number ?? 0, text);
        problems.AddRange(parseProblems);
        return new StageLoadResult(problems.Count == 0 && stage is not null ? [stage] : [], problems);
    }

    private static int? NumberOf(string fileName)
    {
        var match = FileNamePattern().Match(fileName);
        return match.Success && int.TryParse(match.Groups["number"].Value, out var number) && number > 0 ? number : null;
    }

    private static string? ReadText(string path, string name, List<ContentProblem> problems)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(name, 1, $"cannot read file: {e.Message}"));
            return null;
        }
    }
}
