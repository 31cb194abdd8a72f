using System.Diagnostics;
using System.Globalization;

namespace SilhouetteStack.Testing;

/// <summary>
/// A private X server (Xvfb through xvfb-run) for tests that open windows: never the user's own display. It never
/// resets between clients, so what one leaves on its root window (resources) stays for the next. Disposing stops it.
/// </summary>
public sealed class PrivateXServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _server;
    private readonly int _holder;

    /// <summary>A screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public PrivateXServer(int width = 1280, int height = 1024)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])["-a", "-s", $"-noreset -screen 0 {width}x{height}x24", "sh", "-c", "echo \"$DISPLAY $XAUTHORITY $$\"; exec sleep 600"])
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            _server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window tests need xvfb-run and xdotool (apt-get install xvfb xauth xdotool).", e);
        }
        var parts = (_server.StandardOutput.ReadLine() ?? "").Split(' ');
        if (parts.Length != 3)
        {
            throw new InvalidOperationException("xvfb-run did not start its server.");
        }
        (Display, Authority, _holder) = (parts[0], parts[1], int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>The server's name for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>The authority file for XAUTHORITY.</summary>
    public string Authority { get; }

    /// <summary>Points <paramref name="start"/> at this server.</summary>
    public void Prepare(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Display;
        start.Environment["XAUTHORITY"] = Authority;
    }

    public void Dispose()
    {
        // Ending the shell xvfb-run waits on lets it stop its server and remove its authority file.
        try
        {
            using var holder = Process.GetProcessById(_holder);
            holder.Kill();
        }
        catch (ArgumentException)
        {
            // Gone already.
        }
        if (!_server.WaitForExit(Patience))
        {
            _server.Kill(entireProcessTree: true);
        }
        _server.Dispose();
    }
}
