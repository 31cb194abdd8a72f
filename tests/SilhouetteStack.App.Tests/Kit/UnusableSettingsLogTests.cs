using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The console on a kit settings asset that cannot be used, which the kit reports at every read, frames on end.</summary>
[Collection(TestCollections.Statics)]
public sealed class UnusableSettingsLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        PlatformLog.CloseFile();
        Resources.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void A_fault_repeated_every_frame_costs_a_few_lines_and_the_runs_first_lines_are_kept()
    {
        // A session's end puts the kit back to launch, so no settings read by an earlier test outside a session stay cached.
        new KitConsoleWorld().Dispose();
        var resources = Path.Combine(_folder.Path, "Resources");
        Directory.CreateDirectory(resources);
        foreach (var file in Directory.GetFiles(Resources.Root, "*.json"))
        {
            File.Copy(file, Path.Combine(resources, Path.GetFileName(file)));
        }
        var settings = Path.Combine(resources, "QuorlySettings.json");
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"logLevel\": \"Debug\"", "\"logLevel\": \"Loud\"", StringComparison.Ordinal));
        Resources.Root = resources;
        var log = Path.Combine(_folder.Path, "log.txt");
        PlatformLog.OpenFile(log);
        int entries;
        using (var console = new KitConsoleWorld())
        {
            console.Advance(4000 * KitConsoleWorld.FrameTime);
            entries = console.Log.Messages.Count(m => m.Contains("QuorlySettings.json is not used", StringComparison.Ordinal));
        }
        PlatformLog.CloseFile();

        // The fault is there every frame, several times over.
        Assert.InRange(entries, 4000, int.MaxValue);
        var lines = File.ReadAllLines(log);
        Assert.InRange(lines.Count(l => l.Contains("QuorlySettings.json is not used", StringComparison.Ordinal)), 1, 50);
        Assert.InRange(new FileInfo(log).Length, 1, 256 * 1024);
        Assert.Contains(lines, l => l.Contains("more repeats of", StringComparison.Ordinal) || l.Contains("last entry repeated", StringComparison.Ordinal));
        Assert.Equal(lines.Take(LogFile.StartLines), File.ReadAllLines(Path.Combine(_folder.Path, "log.start.txt")));
    }
}
