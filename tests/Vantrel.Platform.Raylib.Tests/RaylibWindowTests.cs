using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib.Tests;

/// <summary>The Raylib window under the neutral loop, on a private X server, with a scene and an interface that show where each is drawn.</summary>
public sealed class RaylibWindowTests
{
    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public void The_window_opens_at_the_size_asked_with_its_icon_clears_to_the_cameras_colour_draws_the_interface_over_it_and_saves_the_last_frame()
    {
        using var server = new PrivateXServer();
        using var display = new NativeEnvironment(("DISPLAY", server.Display), ("XAUTHORITY", server.Authority));
        using var data = new TempFolder();
        using var world = new World();
        world.CreateObject("camera").AddComponent<Camera>().BackgroundColor = new Color(0f, 0f, 1f);
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        var left = world.CreateObject("left half", canvas.Transform).AddComponent<RectTransform>();
        (left.AnchorMin, left.AnchorMax, left.SizeDelta) = (Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero);
        left.GameObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f);
        var shot = Path.Combine(data.Path, "shot.png");

        var icon = new Texture("icon", 4, 2, [.. Enumerable.Repeat<byte>(255, 4 * 2 * 4)]);
        string? iconProperty = null;

        var code = WindowLoop.Run(world, new RaylibWindow(), new WindowOptions
        {
            Title = "icon test",
            Width = 200,
            Height = 300,
            SizeAsked = true,
            Icon = icon,
            MaxFrames = 3,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = shot,
            IsDone = () =>
            {
                iconProperty ??= WindowProperty(server, "icon test", "_NET_WM_ICON");
                return false;
            },
        });

        Assert.Equal(0, code);
        Assert.Contains("Icon (4 x 2)", iconProperty, StringComparison.Ordinal);
        Assert.Equal((200, 300), (world.Screen.Width, world.Screen.Height));
        var image = Rl.LoadImage(shot);
        try
        {
            Assert.Equal((200, 300), (image.Width, image.Height));
            var interfaceColour = Rl.GetImageColor(image, 50, 150);
            var sceneColour = Rl.GetImageColor(image, 150, 150);
            Assert.Equal((255, 0, 0), (interfaceColour.R, interfaceColour.G, interfaceColour.B));
            Assert.Equal((0, 0, 255), (sceneColour.R, sceneColour.G, sceneColour.B));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // What the X server holds for the window of that title.
    private static string WindowProperty(PrivateXServer server, string title, string name)
    {
        var start = new ProcessStartInfo("xprop", ["-name", title, name]) { RedirectStandardOutput = true };
        server.Prepare(start);
        using var xprop = Process.Start(start)!;
        var output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return output;
    }
}
