using System.Runtime.CompilerServices;

namespace Vantrel.Platform;

/// <summary>
/// What a text label shows in its box: a cut-to-fit label the longest start of its text that fits with ".." after
/// it, any other its whole text; and a label wider than its box, reported once in the log as a layout fault. Widths
/// come from the backend's font through <paramref name="width"/> (a text at a size, in pixels). Render thread only.
/// </summary>
internal sealed class LabelFit(Func<string, float, float> width)
{
    // Labels already reported as wider than their box: a layout fault is worth one line, not one a frame.
    private readonly HashSet<Text> _overflowing = [];

    // What a cut-to-fit label shows, worked out again only when its text or its box changes.
    private readonly ConditionalWeakTable<Text, FittedLine> _fitted = [];

    /// <summary>The text <paramref name="text"/> shows at <paramref name="size"/> in a box <paramref name="boxWidth"/> pixels wide.</summary>
    public string Shown(Text text, float size, float boxWidth)
    {
        if (!text.CutToFit)
        {
            return text.Value;
        }
        var fitted = _fitted.GetOrCreateValue(text);
        if (!ReferenceEquals(fitted.Source, text.Value) || fitted.Size != size || fitted.BoxWidth != boxWidth)
        {
            fitted.Source = text.Value;
            fitted.Size = size;
            fitted.BoxWidth = boxWidth;
            fitted.Shown = Cut(text.Value, size, boxWidth);
        }
        return fitted.Shown;
    }

    /// <summary>Reports <paramref name="text"/> once when what it shows, <paramref name="shownWidth"/> pixels wide, spills out of its box.</summary>
    public void Check(Text text, float shownWidth, float boxWidth)
    {
        // A pixel of slack for rounding; a label may be as wide as its box.
        if (shownWidth > boxWidth + 1f && _overflowing.Add(text))
        {
            PlatformLog.Warning(FormattableString.Invariant($"Label \"{text.Value}\" of {text.GameObject.Name} is {shownWidth:0} px wide in a box of {boxWidth:0} px: it spills out"));
        }
    }

    /// <summary>The longest start of <paramref name="value"/> that fits <paramref name="boxWidth"/> with ".." after it (the whole when it fits).</summary>
    private string Cut(string value, float size, float boxWidth)
    {
        bool Fits(string candidate) => width(candidate, size) <= boxWidth;
        if (Fits(value))
        {
            return value;
        }
        int shortest = 0, longest = value.Length - 1;
        while (shortest < longest)
        {
            var middle = (shortest + longest + 1) / 2;
            if (Fits(string.Concat(value.AsSpan(0, middle), "..")))
            {
                shortest = middle;
            }
            else
            {
                longest = middle - 1;
            }
        }
        return string.Concat(value.AsSpan(0, shortest).TrimEnd(), "..");
    }

    private sealed class FittedLine
    {
        public string? Source;
        public float Size;
        public float BoxWidth;
        public string Shown = "";
    }
}
