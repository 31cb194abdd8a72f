using System.Globalization;
using Vantrel.Platform;

namespace SilhouetteStack.App.Cli;

/// <summary>A window size given as WIDTHxHEIGHT in pixels, such as 1200x700.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the game opens (it cannot be resized below it either).</summary>
    public static readonly WindowSize Smallest = new(180, 320);

    public const int Largest = 16384;

    /// <summary>Reads <paramref name="text"/>; on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"needs a size such as 1200x700 (width x height in pixels), not {TerminalText.Quote(text)}";
            return false;
        }
        if (width < Smallest.Width || height < Smallest.Height || width > Largest || height > Largest)
        {
            error = $"needs a width from {Smallest.Width} to {Largest} and a height from {Smallest.Height} to {Largest}, not {width}x{height}";
            return false;
        }
        size = new WindowSize(width, height);
        error = "";
        return true;
    }
}
