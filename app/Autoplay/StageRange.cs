using System.Globalization;
using Vantrel.Platform;

namespace SilhouetteStack.App.Autoplay;

/// <summary>A run of stage numbers from the command line: "4" or "1-6" (inclusive, 1-based).</summary>
public readonly record struct StageRange(int First, int Last)
{
    public IEnumerable<int> Numbers => Enumerable.Range(First, Last - First + 1);

    /// <summary>Parses <paramref name="text"/>; on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse(string text, out StageRange range, out string error)
    {
        range = default;
        var parts = text.Split('-');
        if (parts.Length is not (1 or 2) || !TryNumber(parts[0], out var first) || !TryNumber(parts[^1], out var last))
        {
            error = $"{TerminalText.Quote(text)} is not a stage number or a range like 1-6";
            return false;
        }
        if (last < first)
        {
            error = $"the range {TerminalText.Quote(text)} runs backwards";
            return false;
        }
        range = new StageRange(first, last);
        error = "";
        return true;
    }

    /// <summary>Whether every stage of the range exists among <paramref name="count"/> stages; otherwise <paramref name="error"/> says which is missing.</summary>
    public bool FitsIn(int count, out string error)
    {
        error = Last > count ? $"stage {Last} does not exist; there are {count} stages" : "";
        return Last <= count;
    }

    private static bool TryNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= 1;
}
