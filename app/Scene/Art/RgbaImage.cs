using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// A picture as raw pixels: <see cref="Pixels"/> holds <see cref="Width"/> × <see cref="Height"/>
/// pixels of 4 bytes (red, green, blue, alpha), rows from the top.
/// </summary>
public sealed record RgbaImage(int Width, int Height, byte[] Pixels)
{
    /// <summary>The colour of pixel (x, y), y counted from the top.</summary>
    public StageColor ColorAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return new StageColor(Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }
}
