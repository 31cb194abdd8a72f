namespace Vantrel.Platform;

/// <summary>
/// The window's desktop habits: it opens where the window file says it last was (clamped to a monitor that is
/// there now), or at its default size times the desktop's scale (so a scaled desktop gets a window as large to the
/// eye, drawn at its full resolution); full screen (borderless, over the whole monitor) is toggled on request; and
/// the size, place and full-screen state are written to the file when the window closes. A size asked for on the
/// command line wins over the file and the scale. Main thread only, while the window is open.
/// </summary>
internal sealed class WindowKeeper
{
    /// <summary>The smallest window at a scale of 1; a scaled desktop's is as much larger.</summary>
    public static readonly ScreenArea Smallest = new(0, 0, 180, 320);

    private readonly IDesktopWindow _window;
    private readonly WindowOptions _options;
    private readonly WindowFile? _file;
    private ScreenArea _windowed;

    public WindowKeeper(IDesktopWindow window, WindowOptions options)
    {
        _window = window;
        _options = options;
        _file = options.PlacementFile is { } path ? new WindowFile(path) : null;
    }

    /// <summary>Places the window just opened: as the file says, else at the scaled default size.</summary>
    public void Restore()
    {
        var scale = Math.Max(1f, _window.Scale);
        _window.SetMinimumSize((int)MathF.Round(Smallest.Width * scale), (int)MathF.Round(Smallest.Height * scale));
        _windowed = _window.Area;
        if (_options.SizeAsked)
        {
            return;
        }
        var monitors = Monitors();
        var saved = _file?.Load(Smallest)?.ClampedTo(monitors, Smallest);
        var placement = saved ?? WindowPlacement.Centred(_options.Width, _options.Height, scale, monitors[Math.Clamp(_window.CurrentMonitor, 0, monitors.Count - 1)]);
        if (saved is not null || placement.Area != _windowed)
        {
            _window.Place(placement.Area);
            _windowed = placement.Area;
        }
        if (placement.FullScreen)
        {
            Toggle(1);
        }
    }

    /// <summary>Notes where the window stands while it is neither full screen nor minimised: the place the file keeps.</summary>
    public void Track()
    {
        if (!_window.IsFullScreen && !_window.IsMinimized)
        {
            _windowed = _window.Area;
        }
    }

    /// <summary>Toggles full screen <paramref name="times"/> times (an even number leaves it as it is).</summary>
    public void Toggle(int times)
    {
        if (times % 2 == 0)
        {
            return;
        }
        Track();
        _window.ToggleFullScreen();
    }

    /// <summary>Writes the window's size, place and full-screen state to the file, if it keeps one.</summary>
    public void Save()
    {
        Track();
        _file?.Save(new WindowPlacement(_windowed.X, _windowed.Y, _windowed.Width, _windowed.Height, _window.IsFullScreen));
    }

    private IReadOnlyList<ScreenArea> Monitors()
    {
        var monitors = _window.Monitors;
        // No monitor reported (a headless server's quirk): the window as it opened is the only screen known.
        return monitors.Count == 0 ? [_window.Area] : monitors;
    }
}
