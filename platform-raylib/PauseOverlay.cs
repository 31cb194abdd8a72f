using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>The veil over a frame drawn while the application is in the background, so a player coming back sees why nothing moves.</summary>
internal static class PauseOverlay
{
    private static readonly Raylib_cs.Color Veil = new(0, 0, 0, 150);

    public static void Draw(FontSet fonts, string text)
    {
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        Rl.DrawRectangle(0, 0, width, height, Veil);
        TextPlate.DrawCentred(fonts, text, Math.Max(24f, Math.Min(width, height) / 8f));
    }
}
