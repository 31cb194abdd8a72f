using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>A kit settings file the kit cannot use is told to the person at the terminal, and the game goes on without the kit.</summary>
[Collection(TestCollections.Statics)]
public sealed class UnusableKitSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly IDisposable _quiet = PlatformLog.Quiet();

    [Theory]
    [InlineData("{\n  \"$type\": \"QuorlySettings\",\n  \"initialisationDelay\": 2.0\n}", "Resources/QuorlySettings.json:3: unknown field \"initialisationDelay\"")]
    [InlineData("{\n  \"$type\": \"QuorlySettings\",\n  \"isTestMode\": \"yes\"\n}", "Resources/QuorlySettings.json:3: field \"isTestMode\" must be true or false")]
    [InlineData("{\n  \"$type\": \"QuorlySettings\"\n  \"isTestMode\": true\n}", "Resources/QuorlySettings.json:3: not valid JSON: ")]
    public void A_settings_file_the_kit_cannot_use_is_one_terminal_line_and_the_kit_stays_away(string text, string line)
    {
        var resources = Path.Combine(_folder.Path, "Resources");
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "QuorlySettings.json"), text);
        Resources.Root = resources;
        using var log = PlatformLog.Capture();
        using var world = new World();

        using (var host = KitHost.Install(world, AppPaths.InOne(Path.Combine(_folder.Path, "data")), new SimulationSettings()))
        {
            world.RegisterScene("Empty", _ => { });
            world.LoadScene("Empty");
            Frames.Advance(4, 0.05f, () => KitFrames.Step(world, host, 0.05f));
        }

        var told = Assert.Single(log.Entries, entry => entry.Message.StartsWith("Resources/QuorlySettings.json:", StringComparison.Ordinal));
        Assert.Equal(LogChannel.Warning, told.Channel);
        Assert.StartsWith(line, told.Message, StringComparison.Ordinal);
        Assert.EndsWith("; the game runs without the kit (no ads, no analytics)", told.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Messages, message => message.Contains("Initializing MaxSDK", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Resources.Reset();
        _quiet.Dispose();
        _folder.Dispose();
    }
}
