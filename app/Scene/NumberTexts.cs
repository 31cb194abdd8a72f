using System.Globalization;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The texts of <paramref name="format"/> for the whole numbers 0 .. <paramref name="count"/> − 1, made once, so a label
/// rewritten in play makes no string; another number is formatted when it comes.
/// </summary>
internal sealed class NumberTexts(string format, int count)
{
    private readonly string[] _texts = [.. Enumerable.Range(0, count).Select(n => string.Format(CultureInfo.InvariantCulture, format, n))];

    public string Of(int n) => (uint)n < (uint)_texts.Length ? _texts[n] : string.Format(CultureInfo.InvariantCulture, format, n);
}
