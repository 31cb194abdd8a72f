using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// Keeps a log entry on one line of the file: line breaks, tabs and other control characters
/// become escapes, so an entry (a stack trace, a refused link) cannot start a line of its own.
/// </summary>
internal static class LogLineText
{
    /// <summary>The control characters, and the Unicode line and paragraph separators some readers break on.</summary>
    private static readonly SearchValues<char> Escaped =
        SearchValues.Create(string.Concat(Enumerable.Range(0, 0xA0).Select(i => (char)i).Where(char.IsControl)) + "\u2028\u2029");

    /// <summary>The message itself when it needs no escape (the usual case), else its escaped copy.</summary>
    internal static string Escape(string message)
    {
        var first = message.AsSpan().IndexOfAny(Escaped);
        if (first < 0)
        {
            return message;
        }
        var text = new StringBuilder(message.Length + 16).Append(message, 0, first);
        foreach (var c in message.AsSpan(first))
        {
            _ = c switch
            {
                '\n' => text.Append("\\n"),
                '\r' => text.Append("\\r"),
                '\t' => text.Append("\\t"),
                _ when Escaped.Contains(c) => text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                _ => text.Append(c),
            };
        }
        return text.ToString();
    }
}
