using System.Text.RegularExpressions;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.Stages;

/// <summary>
/// Loads the stage files of a folder: every file ending in ".stage", named "NN-words.stage"
/// where NN is the stage's play number (01, 02, ... without gaps, at most 99). Each file is
/// validated on its own and every problem is reported with file and line. Never throws:
/// unreadable files and a missing folder are problems too, and so are files that are not
/// regular files or hold more than <see cref="MaxFileBytes"/> bytes.
/// </summary>
public static partial class StageLoader
{
    /// <summary>Extension of stage files; other files in the folder are ignored.</summary>
    public const string Extension = ".stage";

    /// <summary>Largest stage file read, in bytes; the shipped ones hold well under 1 KB.</summary>
    public const int MaxFileBytes = 64 * 1024;

    [GeneratedRegex(@"^(?<number>\d{2}|[1-9]\d{2,})-[a-z0-9]+(?:-[a-z0-9]+)*\.stage$")]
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
            problems.Add(new ContentProblem(folder, 0, $"cannot list stage files: {TerminalText.Short(e.Message)}"));
            return new StageLoadResult([], problems);
        }

        if (files.Length == 0)
        {
            problems.Add(new ContentProblem(folder, 0, $"no {Extension} files"));
            return new StageLoadResult([], problems);
        }

        var stages = new List<StageDefinition>();
        var owners = new Dictionary<int, string>();
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            if (NumberOf(name) is { } number and <= BuildArea.MaxStages)
            {
                CheckOrder(name, number, owners, problems);
            }

            var text = ReadText(path, name, problems);
            if (text is not null)
            {
                var result = LoadFile(name, text);
                problems.AddRange(result.Problems);
                stages.AddRange(result.Stages);
            }
        }

        // A stage is played only when the whole folder is sound, so drop stages whose number is off.
        var flagged = problems.Select(p => p.File).ToHashSet(StringComparer.Ordinal);
        return new StageLoadResult([.. stages.Where(s => !flagged.Contains(s.FileName))], problems);
    }

    /// <summary>
    /// Validates one stage file's <paramref name="text"/> under its file name, which gives the
    /// stage its number, for a grid of <paramref name="height"/> rows laid out for blocks of at most
    /// <paramref name="tallestBlock"/> cubes (the game scene's by default).
    /// Numbering across files (gaps, twins) is checked by <see cref="Load"/>.
    /// </summary>
    public static StageLoadResult LoadFile(string fileName, string text, int height = BuildArea.Height, int tallestBlock = BoardGeometry.TallestBlock)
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

        var (stage, parseProblems) = StageFileParser.Parse(fileName, number ?? 0, text, height, tallestBlock);
        problems.AddRange(parseProblems);
        return new StageLoadResult(problems.Count == 0 && stage is not null ? [stage] : [], problems);
    }

    // Files come in name order, so numbers must rise by one from 01.
    private static void CheckOrder(string name, int number, Dictionary<int, string> owners, List<ContentProblem> problems)
    {
        var expected = owners.Count == 0 ? 1 : owners.Keys.Max() + 1;
        if (owners.TryGetValue(number, out var owner))
        {
            problems.Add(new ContentProblem(name, 1, $"stage number {number:00} is already used by {owner}"));
            return;
        }

        if (number != expected)
        {
            problems.Add(new ContentProblem(name, 1, $"stage number {number:00} leaves a gap; expected {expected:00}"));
        }

        owners[number] = name;
    }

    private static int? NumberOf(string fileName)
    {
        var match = FileNamePattern().Match(fileName);
        return match.Success && int.TryParse(match.Groups["number"].Value, out var number) && number > 0 ? number : null;
    }

    private static string? ReadText(string path, string name, List<ContentProblem> problems)
    {
        var read = GuardedFile.Read(path, MaxFileBytes);
        var problem = read.Failure switch
        {
            FileReadFailure.NotRegular => "not a regular file",
            FileReadFailure.TooLarge => $"file too large (at most {MaxFileBytes / 1024} KB)",
            FileReadFailure.Unreadable => $"cannot read file: {ProblemText.Escape(read.Reason)}",
            // Listed a moment ago, or a link to nothing.
            _ when read.Text is null => "cannot read file: it is not there",
            _ => null,
        };
        if (problem is not null)
        {
            problems.Add(new ContentProblem(name, 1, problem));
        }

        return read.Text;
    }
}
