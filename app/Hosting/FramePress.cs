using System.Globalization;
using Vantrel.Platform;

namespace SilhouetteStack.App.Hosting;

/// <summary>A key pressed and let go at one frame of a run (--press KEY@N); the first frame is 1.</summary>
internal readonly record struct FramePress(Key Key, int Frame)
{
    /// <summary>The key names --press takes, those of <see cref="Key"/>.</summary>
    public static string KeyNames { get; } = string.Join(", ", Enum.GetNames<Key>());

    /// <summary>Reads "KEY@N": a key's name in any case and a frame of at least 1; null for anything else.</summary>
    public static FramePress? Parse(string text)
    {
        var at = text.LastIndexOf('@');
        if (at < 0 || !int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            return null;
        }
        // Enum.TryParse would take a number or a list of names too.
        var name = text[..at];
        foreach (var key in Enum.GetValues<Key>())
        {
            if (string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return new FramePress(key, frame);
            }
        }
        return null;
    }
}
