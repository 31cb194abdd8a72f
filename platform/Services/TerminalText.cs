using System.Globalization;

namespace Vantrel.Platform;

/// <summary>
/// Text for the terminal: control characters escaped as the log file writes them (a value could otherwise retitle
/// or clear the terminal, or start a line of its own), and a value echoed back cut short, so a huge argument does not
/// become a huge line.
/// </summary>
public static class TerminalText
{
    /// <summary>Most characters of an echoed value shown before it is cut.</summary>
    public const int MaxEcho = 200;

    /// <summary><paramref name="text"/> on one line: line breaks, tabs and other control characters as escapes.</summary>
    public static string Line(string text) => LogLineText.Escape(text);

    /// <summary><paramref name="text"/> on one line, cut with "…" after <see cref="MaxEcho"/> characters (escapes counted).</summary>
    public static string Short(string text)
    {
        var escaped = Line(text);
        return escaped.Length <= MaxEcho ? escaped : Cut(escaped);
    }

    /// <summary><paramref name="value"/> as a message echoes it: <see cref="Short"/> in single quotes, followed by its
    /// length when it was cut.</summary>
    public static string Quote(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var escaped = Line(value);
        return escaped.Length <= MaxEcho
            ? $"'{escaped}'"
            : string.Create(CultureInfo.InvariantCulture, $"'{Cut(escaped)}' ({value.Length:N0} characters)");
    }

    /// <summary>Makes standard output and standard error escape every control character but the line break from now on,
    /// whoever writes to them. For the program's entry point.</summary>
    public static void GuardStandardStreams()
    {
        Console.SetOut(new EscapingWriter(Console.Out));
        Console.SetError(new EscapingWriter(Console.Error));
    }

    // Never between the halves of a surrogate pair.
    private static string Cut(string escaped) =>
        escaped[..(char.IsHighSurrogate(escaped[MaxEcho - 1]) ? MaxEcho - 1 : MaxEcho)] + "…";
}
