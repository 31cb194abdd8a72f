using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Core;

public sealed class KitResourceCheckTests : KitTest
{
    private const string VideoList = "{ \"$type\": \"CPVideoList\", \"list\": [] }";

    [Fact]
    public void Good_files_give_the_settings_the_kit_would_use_and_no_problem_nor_log_line()
    {
        Resources.WriteSettings(fields: "\"gameId\": \"checked\"");
        Resources.Write("VideoList.json", VideoList);

        var report = KitResourceCheck.Run();

        Assert.Equal("checked", report.Settings?.gameId);
        Assert.Equal(Path.Combine(Resources.Root, "QuorlySettings.json"), report.SettingsFile);
        Assert.Empty(report.SettingsProblems);
        Assert.Empty(report.VideoListProblems);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_misspelt_field_is_named_with_its_line_and_the_kit_would_have_no_settings()
    {
        Resources.Write("QuorlySettings.json", "{\n  \"$type\": \"QuorlySettings\",\n  \"initializeOnLaunch\": true,\n  \"initialisationDelay\": 2.0\n}");
        Resources.Write("VideoList.json", "{ \"$type\": \"CPVideoList\",\n  \"list\": [ { \"weight\": \"heavy\" } ] }");

        var report = KitResourceCheck.Run();

        Assert.Null(report.Settings);
        Assert.Equal("Resources/QuorlySettings.json:4: unknown field \"initialisationDelay\"", Assert.Single(report.SettingsProblems).ToString());
        Assert.Equal("Resources/VideoList.json:2: field \"weight\" must be a number", Assert.Single(report.VideoListProblems).ToString());
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void No_asset_or_several_are_problems_too()
    {
        File.Delete(Path.Combine(Resources.Root, "QuorlySettings.json"));

        Assert.Equal(["Resources: holds no QuorlySettings asset"], KitResourceCheck.Run().SettingsProblems.Select(p => p.ToString()));

        Resources.WriteSettings("A.json");
        Resources.WriteSettings("B.json");
        var several = KitResourceCheck.Run();

        Assert.Null(several.Settings);
        Assert.Equal(2, several.SettingsProblems.Count);
        Assert.All(several.SettingsProblems, p => Assert.EndsWith("one of 2 QuorlySettings assets (Resources/A.json, Resources/B.json); the kit uses none of them", p.ToString()));
        Assert.Equal(["Resources: holds no CPVideoList asset \"VideoList\""], several.VideoListProblems.Select(p => p.ToString()));
    }
}
