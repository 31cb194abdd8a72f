using System.Diagnostics;

namespace SilhouetteStack.App.Tests;

/// <summary>Runs the built program (the SilhouetteStack.dll beside the tests) as a child process.</summary>
internal static class AppProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "SilhouetteStack.dll");

    public sealed record Result(int ExitCode, string Output, string Errors);

    // The player's own copies of the settings files (and the kit's keys file) are read from here: a folder that is
    // never made, so a copy in the user's own configuration folder cannot change what a test sees.
    private static readonly string NoConfiguration = Path.Combine(AppContext.BaseDirectory, "no-configuration");

    /// <summary>
    /// Runs the program with <paramref name="args"/>; with <paramref name="display"/>, under an X
    /// server (the current one, else a virtual one through xvfb-run); with <paramref name="environment"/>,
    /// with those variables set, or removed where the value is null (XDG_CONFIG_HOME names an empty folder unless set so).
    /// </summary>
    public static async Task<Result> RunAsync(IEnumerable<string> args, bool display = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_CONFIG_HOME"] = NoConfiguration;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        if (display && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException(
                "The window test needs an X server: there is no DISPLAY and xvfb-run is not installed (apt-get install xvfb xauth).");
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"])
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(AppDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // Waiting without holding a thread: the tests that start the program run side by side.
        using var limit = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {Timeout}.");
        }
        return new Result(process.ExitCode, await output, await errors);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
