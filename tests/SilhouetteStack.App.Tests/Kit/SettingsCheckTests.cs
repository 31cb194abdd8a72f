using SilhouetteStack.App.Kit;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The settings half of --check-content, on the shipped resources and on a folder of broken ones.</summary>
[Collection(TestCollections.Statics)]
public sealed class SettingsCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Root => Path.Combine(_folder.Path, "Resources");

    [Fact]
    public void The_shipped_settings_pass()
    {
        var output = new StringWriter();
        var problems = new StringWriter();

        Assert.Equal(0, SettingsCheck.Run(output, problems));
        Assert.Equal("settings OK", output.ToString().Trim());
        Assert.Empty(problems.ToString());
    }

    [Fact]
    public void Every_broken_settings_file_is_named_with_its_line_and_the_check_exits_2()
    {
        Directory.CreateDirectory(Root);
        File.WriteAllText(Path.Combine(Root, "QuorlySettings.json"), "{\n  \"$type\": \"QuorlySettings\",\n  \"initializeOnLaunch\": true,\n  \"logLevel\": \"Debug\",\n  \"isTestMode\": true,\n  \"gameId\": \"silhouette-stack\",\n  \"initialisationDelay\": 2.0\n}");
        File.WriteAllText(Path.Combine(Root, "VideoList.json"), "{ \"$type\": \"CPVideoList\", \"list\": [ { \"name\": 5 } ] }");
        File.WriteAllText(Path.Combine(Root, "SdkSimulation.json"), "{\n  \"consent\": { \"region\": \"Mars\" }\n}");
        File.WriteAllText(Path.Combine(Root, "VendorList.json"), "{ \"vendors\": [ { \"id\": 0, \"name\": \"a\", \"purposes\": [1] } ] }");
        Resources.Root = Root;
        var output = new StringWriter();
        var problems = new StringWriter();

        var code = SettingsCheck.Run(output, problems);

        var lines = problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, code);
        Assert.Equal(
            [
                "Resources/QuorlySettings.json:7: unknown field \"initialisationDelay\"",
                "Resources/VideoList.json:1: field \"name\" must be text",
                $"{Path.Combine(Root, "SdkSimulation.json")}:2: consent.region must be \"EU\", \"US\" or \"other\", not \"Mars\"; using \"EU\".",
                $"{Path.Combine(Root, "VendorList.json")}:1: vendors[0].id must be a vendor id between 1 and 65535 that no other vendor has, not 0. No vendor is disclosed.",
            ],
            lines);
        Assert.Equal("4 problem(s) in the settings", output.ToString().Trim());
    }

    [Fact]
    public void A_consent_platform_value_a_string_cannot_hold_is_named_on_its_line()
    {
        Directory.CreateDirectory(Root);
        File.WriteAllText(Path.Combine(Root, "QuorlySettings.json"), "{\n  \"$type\": \"QuorlySettings\",\n  \"cmpId\": 1,\n  \"consentLanguage\": \"english\"\n}");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "VideoList.json"), Path.Combine(Root, "VideoList.json"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "VendorList.json"), Path.Combine(Root, "VendorList.json"));
        Resources.Root = Root;

        var problems = SettingsCheck.Problems();

        var file = Path.Combine(Root, "QuorlySettings.json");
        Assert.Equal([$"{file}:3: cmpId must be between 2 and 4095, not 1; using 4095.", $"{file}:4: consentLanguage must be two upper-case letters (a language code such as \"EN\"), not \"english\"; using \"EN\"."], problems);
    }

    public void Dispose()
    {
        Resources.Reset();
        _folder.Dispose();
    }
}
