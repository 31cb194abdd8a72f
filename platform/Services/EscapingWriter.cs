using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// Passes text on to another writer with every control character but '\n' written as an escape, as the log file
/// writes them; the line breaks the writer is asked for stay.
/// </summary>
internal sealed class EscapingWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value)
    {
        if (value == '\n' || (!char.IsControl(value) && value is not ('\u2028' or '\u2029')))
        {
            inner.Write(value);
        }
        else
        {
            inner.Write(LogLineText.Escape(value.ToString()));
        }
    }

    public override void Write(string? value)
    {
        if (value is not null)
        {
            inner.Write(Escape(value));
        }
    }

    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    public override void WriteLine(string? value) => inner.WriteLine(value is null ? null : Escape(value));

    public override void Flush() => inner.Flush();

    // Each line on its own, so the breaks between them stay.
    private static string Escape(string text) =>
        text.Contains('\n', StringComparison.Ordinal)
            ? string.Join('\n', text.Split('\n').Select(LogLineText.Escape))
            : LogLineText.Escape(text);
}
