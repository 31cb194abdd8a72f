using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>The veil over a frame drawn while the application is in the background, so a player coming back sees why nothing moves.</summary>
internal static class PauseOverlay
{
    private const string Text = "Paused";
    private static readonly Raylib_cs.Color Veil = new(0, 0, 0, 150);
    private static readonly Raylib_cs.Color Plate = new(24, 18, 46, 255);

    public static void Draw(FontSet fonts)
    {
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        Rl.DrawRectangle(0, 0, width, height, Veil);
        var size = Math.Max(24f, Math.Min(width, height) / 8f);
        var spacing = FontSet.Spacing(size);
        var extent = Rl.MeasureTextEx(fonts.Font, Text, size, spacing);
        var at = new Vector2(width - extent.X, height - extent.Y) / 2f;
        // An opaque plate: the word stands over titles of its own (a result panel's), which would show through.
        var pad = size * 0.4f;
        Rl.DrawRectangleRounded(new Raylib_cs.Rectangle(at.X - pad, at.Y - (pad * 0.5f), extent.X + (2f * pad), extent.Y + pad), 0.3f, 8, Plate);
        Rl.DrawTextEx(fonts.Font, Text, at, size, spacing, Raylib_cs.Color.White);
    }
}
