using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>Writes pictures as PNG files with the window library's encoder, which needs no window.</summary>
public static class PngFile
{
    /// <summary>Writes <paramref name="picture"/> to <paramref name="path"/> (ending in .png), making its folder; false when the encoder cannot write it.</summary>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public static unsafe bool Write(Texture picture, string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        // Its encoder's own lines ("Image exported successfully") are no concern of the terminal.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Rl.ExportImage(image, path);
        }
    }
}
