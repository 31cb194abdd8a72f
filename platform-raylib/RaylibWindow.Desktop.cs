using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

public sealed partial class RaylibWindow : IDesktopWindow
{
    public ScreenArea Area
    {
        get
        {
            var at = Rl.GetWindowPosition();
            return new ScreenArea((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    public bool IsMinimized => Rl.IsWindowMinimized();

    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public float Scale => Rl.GetWindowScaleDPI().X;

    public IReadOnlyList<ScreenArea> Monitors
    {
        get
        {
            var monitors = new List<ScreenArea>();
            for (var i = 0; i < Rl.GetMonitorCount(); i++)
            {
                Vector2 at = Rl.GetMonitorPosition(i);
                monitors.Add(new ScreenArea((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
            }
            return monitors;
        }
    }

    public int CurrentMonitor => Rl.GetCurrentMonitor();

    public void SetMinimumSize(int width, int height) => Rl.SetWindowMinSize(width, height);

    public void Place(ScreenArea area)
    {
        Rl.SetWindowSize(area.Width, area.Height);
        Rl.SetWindowPosition(area.X, area.Y);
    }

    // Raylib keeps the windowed size and place itself and gives them back when full screen ends.
    public void ToggleFullScreen() => Rl.ToggleBorderlessWindowed();
}
