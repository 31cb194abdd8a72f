using System.Globalization;
using System.Text;

namespace SilhouetteStack.Stages;

/// <summary>
/// How problem messages show text that came from outside: a stage file's content or a file name.
/// Control characters would drive the terminal the problems are printed on, and a line of a
/// million characters would bury every other problem, so both are made harmless here.
/// </summary>
internal static class ProblemText
{
    /// <summary>Most characters of echoed file content a message shows before it cuts with "…".</summary>
    public const int MaxEcho = 120;

    /// <summary>
    /// <paramref name="input"/> as a message quotes it: control characters escaped (see
    /// <see cref="Escape"/>), cut after <see cref="MaxEcho"/> characters with "…".
    /// </summary>
    public static string Echo(string input) => Write(input, MaxEcho);

    /// <summary>
    /// <paramref name="text"/> with every control character (C0, DEL and C1) written as \uXXXX,
    /// at any length: for names the reader must see whole, such as file and folder names.
    /// </summary>
    public static string Escape(string text) => Write(text, int.MaxValue);

    private static string Write(string text, int limit)
    {
        const int EscapeWidth = 6;
        var output = new StringBuilder(Math.Min(text.Length, limit));
        var i = 0;
        while (i < text.Length)
        {
            var step = char.IsSurrogatePair(text, i) ? 2 : 1;
            var control = char.IsControl(text[i]);
            if (output.Length + (control ? EscapeWidth : step) > limit)
            {
                return output.Append('…').ToString();
            }

            if (control)
            {
                output.Append(CultureInfo.InvariantCulture, $"\\u{(int)text[i]:X4}");
            }
            else
            {
                output.Append(text, i, step);
            }

            i += step;
        }

        return output.ToString();
    }
}
