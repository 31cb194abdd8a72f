using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// White words on an opaque rounded plate, drawn over the frame by the window itself: the plate keeps them readable
/// over whatever the scene shows there (a result panel's own titles would show through).
/// </summary>
internal static class TextPlate
{
    private static readonly Raylib_cs.Color Plate = new(24, 18, 46, 255);

    /// <summary>In the middle of the window.</summary>
    public static void DrawCentred(FontSet fonts, string text, float size)
    {
        var extent = Rl.MeasureTextEx(fonts.Font, text, size, FontSet.Spacing(size));
        Draw(fonts, text, size, (new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()) - extent) / 2f);
    }

    /// <summary>Small, in the top left corner, for a mark that stays up (a replay's).</summary>
    public static void DrawBadge(FontSet fonts, string text)
    {
        var size = Math.Max(16f, Math.Min(Rl.GetScreenWidth(), Rl.GetScreenHeight()) / 28f);
        Draw(fonts, text, size, new Vector2(size * 0.8f, size * 0.6f));
    }

    private static void Draw(FontSet fonts, string text, float size, Vector2 at)
    {
        var spacing = FontSet.Spacing(size);
        var extent = Rl.MeasureTextEx(fonts.Font, text, size, spacing);
        var pad = size * 0.4f;
        Rl.DrawRectangleRounded(new Raylib_cs.Rectangle(at.X - pad, at.Y - (pad * 0.5f), extent.X + (2f * pad), extent.Y + pad), 0.3f, 8, Plate);
        Rl.DrawTextEx(fonts.Font, text, at, size, spacing, Raylib_cs.Color.White);
    }
}
