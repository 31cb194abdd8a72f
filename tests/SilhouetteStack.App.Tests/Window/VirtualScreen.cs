using System.Diagnostics;
using System.Globalization;

namespace SilhouetteStack.App.Tests.Window;

/// <summary>
/// A private X server (Xvfb through xvfb-run) for tests that drive the game's window with real input through
/// xdotool: never the user's own display, so no click lands on their desktop. Disposing ends the program and the
/// server.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly PrivateXServer _server;
    private readonly System.Text.StringBuilder _errors = new();
    private readonly System.Text.StringBuilder _output = new();
    private Process? _app;

    /// <summary>A screen of <paramref name="width"/> x <paramref name="height"/> pixels; a <paramref name="dpi"/> other than 96 is a scaled desktop's (192 for 2x), told to programs as the X resources' Xft.dpi.</summary>
    public VirtualScreen(int width = 1280, int height = 1024, int dpi = 96)
    {
        _server = new PrivateXServer(width, height);
        if (dpi != 96)
        {
            // The server keeps its root window's resources between clients only because it never resets.
            Run("xprop", "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi: {dpi}");
        }
    }

    public string Display => _server.Display;

    /// <summary>Starts the program with <paramref name="args"/> on this screen and returns the id of its window once it is mapped.</summary>
    public string Launch(params string[] args)
    {
        Start(args);
        return Xdotool("search", "--sync", "--onlyvisible", "--name", "Silhouette Stack").Split('\n')[0].Trim();
    }

    /// <summary>Runs the program with <paramref name="args"/> (a run with a frame count) on this screen to its end: its exit code and what it wrote to standard error.</summary>
    public (int ExitCode, string Errors) RunToEnd(params string[] args)
    {
        Start(args);
        var code = WaitForExit();
        lock (_errors)
        {
            return (code, _errors.ToString());
        }
    }

    /// <summary>Waits for the program to end by itself and returns its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_app!.WaitForExit(Patience), "the program did not end");
        // The asynchronous readers are done only after a wait without a time limit.
        _app.WaitForExit();
        return _app.ExitCode;
    }

    /// <summary>What the program has written to standard output so far.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Asks the program to end as the session's end would (SIGTERM) and returns its exit code.</summary>
    public int Close()
    {
        using (var kill = Process.Start("kill", ["-TERM", _app!.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        return WaitForExit();
    }

    /// <summary>The window's client area: its place on the screen and its size, as xdotool reports them.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var numbers = System.Text.RegularExpressions.Regex.Matches(Xdotool("getwindowgeometry", window), "[0-9]+").Select(m => int.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();
        // "Window <id>", "Position: x,y (screen: n)", "Geometry: wxh"
        return (numbers[1], numbers[2], numbers[4], numbers[5]);
    }

    /// <summary>Runs xdotool on this screen and returns what it printed.</summary>
    public string Xdotool(params string[] args) => Run("xdotool", args);

    private string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        Prepare(start);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(Patience) && process.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>Clicks the window's pixel (<paramref name="x"/>, <paramref name="y"/>): press and release sent together, as a touchpad's tap.</summary>
    public void Click(string window, float x, float y) =>
        Xdotool("mousemove", "--window", window, Pixel(x), Pixel(y), "click", "1");

    public void Dispose()
    {
        if (_app is { HasExited: false })
        {
            _app.Kill(entireProcessTree: true);
            _app.WaitForExit();
        }
        _app?.Dispose();
        _server.Dispose();
    }

    private void Start(string[] args)
    {
        _app?.Dispose();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        Prepare(start);
        start.ArgumentList.Add(AppProcess.AppDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        _errors.Clear();
        lock (_output)
        {
            _output.Clear();
        }
        _app = Process.Start(start)!;
        _app.OutputDataReceived += (_, e) =>
        {
            lock (_output)
            {
                _output.AppendLine(e.Data);
            }
        };
        _app.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
            {
                _errors.AppendLine(e.Data);
            }
        };
        _app.BeginOutputReadLine();
        _app.BeginErrorReadLine();
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private void Prepare(ProcessStartInfo start) => _server.Prepare(start);
}
