using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

public sealed partial class RaylibWindow
{
    public int SceneDrawCalls => Scene.DrawCalls;

    private SceneRenderer Scene => _scene ?? throw new InvalidOperationException("The window is not open.");

    private FontSet Fonts => _fonts ?? throw new InvalidOperationException("The window is not open.");

    public void BeginFrame() => Rl.BeginDrawing();

    public void DrawScene(World world) => Scene.Draw(world);

    public void DrawInterface(IReadOnlyList<Graphic> drawList, Image? focused) =>
        (_painter ?? throw new InvalidOperationException("The window is not open.")).Draw(drawList, focused);

    public void DrawVeil(string text) => PauseOverlay.Draw(Fonts, text);

    public void DrawBadge(string text) => TextPlate.DrawBadge(Fonts, text);

    public void Present() => Rl.EndDrawing();

    public bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = ScreenImage();
        try
        {
            return Rl.ExportImage(image, path);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // Raylib's own capture multiplies the size by the desktop's scale, which this window's pixels already carry.
    private static unsafe Raylib_cs.Image ScreenImage()
    {
        var (width, height) = (Rl.GetRenderWidth(), Rl.GetRenderHeight());
        return new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
