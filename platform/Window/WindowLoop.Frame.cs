using System.Diagnostics;

namespace Vantrel.Platform;

public sealed partial class WindowLoop
{
    /// <summary>Steps, draws and shows one frame; true when it was the last one asked for.</summary>
    private bool Frame()
    {
        var area = _backend.Desktop.Area;
        _world.Screen.Width = area.Width;
        _world.Screen.Height = area.Height;
        var dt = _options.FixedFrameTime ?? Math.Min(_backend.FrameTime, 0.1f);
        var t0 = Stopwatch.GetTimestamp();
        if (_options.StepWorld is { } step)
        {
            step(dt);
        }
        else
        {
            _focus.Sample(_backend.IsFocused, _backend.Desktop.IsMinimized);
            _world.Step(dt);
        }
        var t1 = Stopwatch.GetTimestamp();
        _backend.BeginFrame();
        _backend.DrawScene(_world);
        DrawInterface();
        if (_world.IsApplicationPaused)
        {
            _backend.DrawVeil(PausedText);
        }
        if (_options.Badge?.Invoke() is { Length: > 0 } badge)
        {
            _backend.DrawBadge(badge);
        }
        _frames++;
        var last = (_options.MaxFrames is { } max && _frames >= max) || _options.IsDone?.Invoke() == true;
        var shot = Stopwatch.GetTimestamp();
        if (last && _options.ScreenshotPath is { } path && !SaveScreenshot(path))
        {
            _result = 1;
        }
        var t2 = Stopwatch.GetTimestamp();
        // Writing the screenshot is no part of the frame a player sees.
        shot = t2 - shot;
        _backend.Present();
        // Between frames, so the next one reads the new size before it lays anything out.
        _keeper.Toggle(_shortcuts.TakeToggles());
        _keeper.Track();
        var t3 = Stopwatch.GetTimestamp();
        if (_frames > WarmUpFrames)
        {
            _stats.Add(t1 - t0, t2 - t1 - shot, t3 - t2, _backend.SceneDrawCalls);
        }
        _stats.AddWhole(_frames, t3 - t0 - shot);
        if (_options.Stats && _stats.Frames > 0 && _stats.Frames % ReportEvery == 0)
        {
            PlatformLog.Notice($"{_stats.Report()}; {_stats.TakeRecentLongest()}");
        }
        return last;
    }

    /// <summary>Lays the interface out for this frame's screen and has it drawn, its new pictures painted together first.</summary>
    private void DrawInterface()
    {
        _world.Ui.Layout();
        _drawList.Clear();
        _world.Ui.CollectDrawList(_drawList);
        _paintAhead.AddImages(_drawList);
        _paintAhead.Paint();
        _backend.DrawInterface(_drawList, _world.Ui.Focus.Focused?.Image);
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Notice($"The screenshot could not be written to '{path}': {e.Message}", LogChannel.Error);
            return false;
        }
        if (!_backend.SaveScreenshot(path))
        {
            PlatformLog.Notice($"The screenshot could not be written to '{path}'.", LogChannel.Error);
            return false;
        }
        PlatformLog.Notice($"Screenshot saved to '{path}'.");
        return true;
    }
}
