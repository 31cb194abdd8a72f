using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The interface font: the bundled DejaVu Sans Bold rasterised once at a large size with mipmaps,
/// so it stays smooth when drawn small; Raylib's built-in font when the file is missing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int BaseSize = 72;
    private readonly bool _owned;

    public FontSet(string path)
    {
        if (File.Exists(path))
        {
            // ASCII and Latin-1: the game's labels, digits and stage names; dashes, quotes and the ellipsis of the messages.
            int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026];
            Font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            var texture = Font.Texture;
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            Font = Font with { Texture = texture };
            _owned = true;
        }
        else
        {
            PlatformLog.Warning($"Font '{path}' not found; using the built-in font.");
            Font = Rl.GetFontDefault();
        }
    }

    public Font Font { get; }

    /// <summary>Space between letters as a fraction of the size.</summary>
    public static float Spacing(float size) => size * 0.02f;

    public void Dispose()
    {
        if (_owned)
        {
            Rl.UnloadFont(Font);
        }
    }
}
