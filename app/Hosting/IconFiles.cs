using SilhouetteStack.App.Scene.Art;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;

namespace SilhouetteStack.App.Hosting;

/// <summary>The program's icon as files of an icon theme (--write-icons), where a desktop entry's Icon= finds them.</summary>
internal static class IconFiles
{
    /// <summary>The icon's name in the theme, as packaging/silhouette-stack.desktop names it.</summary>
    public const string Name = "silhouette-stack";

    /// <summary>Where the icon of <paramref name="size"/> pixels goes in the theme folder <paramref name="theme"/>.</summary>
    public static string PathIn(string theme, int size) => Path.Combine(theme, $"{size}x{size}", "apps", Name + ".png");

    /// <summary>Writes every size into <paramref name="theme"/>, each named on <paramref name="output"/>; the reason when one cannot be written, else null.</summary>
    public static string? Write(string theme, TextWriter output)
    {
        foreach (var size in AppIcon.Sizes)
        {
            var path = PathIn(theme, size);
            try
            {
                if (!PngFile.Write(AppIcon.Picture(size), path))
                {
                    return $"{TerminalText.Short(path)} cannot be written";
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{TerminalText.Short(path)} cannot be written: {TerminalText.Short(e.Message.TrimEnd('.'))}";
            }
            output.WriteLine($"Icon written to {TerminalText.Short(path)}");
        }
        return null;
    }
}
