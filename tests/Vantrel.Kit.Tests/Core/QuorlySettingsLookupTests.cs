using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Core;

public sealed class QuorlySettingsLookupTests : KitTest
{
    private const string NOT_FOUND = "NOT found, search all";
    private const string NONE_OR_SEVERAL = "[QUORLY][ERROR] Found 0 or multiple QuorlySettingss in Resources folder. There should only be one.";

    [Fact]
    public void One_asset_at_the_path_is_read_and_kept_for_the_process()
    {
        Resources.WriteSettings(fields: "\"initializationDelay\": 0.5, \"isTestMode\": true, \"adSettings\": { \"AOS_IS_AdUnitID\": \"is-unit\" }");

        var first = QuorlySettings.Instance;
        File.Delete(Path.Combine(Resources.Root, "QuorlySettings.json"));

        Assert.NotNull(first);
        Assert.Same(first, QuorlySettings.Instance);
        Assert.Equal(0.5f, first.initializationDelay);
        Assert.True(first.isTestMode);
        Assert.Equal("is-unit", QuorlySettings.AdSettings!.AOS_IS_AdUnitID);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Without_an_asset_every_read_searches_all_then_reports_and_gives_nothing()
    {
        File.Delete(Path.Combine(Resources.Root, "QuorlySettings.json"));

        Assert.Null(QuorlySettings.Instance);
        Assert.Null(QuorlySettings.AdSettings);

        Assert.Equal(
            [("Info", NOT_FOUND), ("Error", NONE_OR_SEVERAL), ("Info", NOT_FOUND), ("Error", NONE_OR_SEVERAL)],
            Log.Lines);
    }

    [Fact]
    public void An_asset_elsewhere_is_found_by_the_search_of_all_resources()
    {
        File.Delete(Path.Combine(Resources.Root, "QuorlySettings.json"));
        Resources.WriteSettings("Kit/Config.json", "\"gameId\": \"elsewhere\"");
        Resources.Write("Other/VideoList.json", "{ \"$type\": \"CPVideoList\" }");

        Assert.Equal("elsewhere", QuorlySettings.Instance?.gameId);
        Assert.Equal([("Info", NOT_FOUND)], Log.Lines);
    }

    [Theory]
    [InlineData("QuorlySettings/A.json", "QuorlySettings/B.json", false)]
    [InlineData("Kit/A.json", "Game/B.json", true)]
    public void Two_assets_give_nothing_with_the_error(string first, string second, bool searchedAll)
    {
        File.Delete(Path.Combine(Resources.Root, "QuorlySettings.json"));
        Resources.WriteSettings(first);
        Resources.WriteSettings(second);

        Assert.Null(QuorlySettings.Instance);

        Assert.Equal(searchedAll ? [NOT_FOUND, NONE_OR_SEVERAL] : [NONE_OR_SEVERAL], Log.Messages);
    }

    [Theory]
    [InlineData("{ \"$type\": \"QuorlySettings\", ", "is not used: line 1: not valid JSON: ")]
    [InlineData("{ \"$type\": \"QuorlySettings\", \"initializeOnLaunch\": \"yes\" }", "line 1: field \"initializeOnLaunch\" must be true or false")]
    [InlineData("{ \"$type\": \"QuorlySettings\", \"initializationDelay\": \"2\" }", "line 1: field \"initializationDelay\" must be a number")]
    [InlineData("{ \"$type\": \"QuorlySettings\", \"logLevel\": 9 }", "line 1: field \"logLevel\" must be one of None, Error, Warning, Info, Debug")]
    [InlineData("{ \"$type\": \"QuorlySettings\", \"logLevel\": \"Verbose\" }", "line 1: field \"logLevel\" must be one of None, Error, Warning, Info, Debug")]
    [InlineData("{ \"$type\": \"QuorlySettings\", \"adSettings\": { \"bannerPosition\": 12 } }", "line 1: field \"bannerPosition\" must be one of TopLeft")]
    [InlineData("{ \"$type\": \"QuorlySettings\", \"adSettings\": { \"adInitializationOrder\": 85 } }", "line 1: field \"adInitializationOrder\" must be one of Banner_Inter_Reward, ")]
    [InlineData("{ \"$type\": \"QuorlySettings\", \"initialiseOnLaunch\": true }", "line 1: unknown field \"initialiseOnLaunch\"")]
    [InlineData("{ \"$type\": \"QuorlySettings\",\n  \"gameId\": \"x\",\n  \"adSettings\": {\n    \"playOnPosition\": { \"playOnLogoSize\": 1.5 } } }", "line 4: field \"playOnLogoSize\" must be a whole number")]
    [InlineData("{\n  \"$type\": \"QuorlySettings\",\n\n  \"gameId\": \"x\"\n  \"logLevel\": 1 }", "line 5: not valid JSON: ")]
    [InlineData("{ \"initializeOnLaunch\": true }", "no \"$type\"")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    public void A_broken_file_is_reported_with_its_problem_and_counts_as_not_found(string text, string problem)
    {
        Resources.Write("QuorlySettings.json", text);

        Assert.Null(QuorlySettings.Instance);

        var lines = Log.Lines;
        Assert.Equal(3, lines.Count);
        Assert.Equal("Error", lines[0].Channel);
        Assert.StartsWith("[QUORLY][ERROR] Settings file Resources/QuorlySettings.json is not used: ", lines[0].Message);
        Assert.Contains(problem, lines[0].Message);
        Assert.Equal([("Info", NOT_FOUND), ("Error", NONE_OR_SEVERAL)], lines.Skip(1));
    }

    [Fact]
    public void A_broken_file_does_not_hide_a_good_one_found_by_the_search_of_all()
    {
        Resources.Write("QuorlySettings.json", "{ not json");
        Resources.WriteSettings("Kit/Settings.json", "\"gameId\": \"good\"");

        Assert.Equal("good", QuorlySettings.Instance?.gameId);
        Assert.Equal(2, Log.Lines.Count);
        Assert.StartsWith("[QUORLY][ERROR] Settings file Resources/QuorlySettings.json is not used: ", Log.Messages[0]);
        Assert.Equal(NOT_FOUND, Log.Messages[1]);
    }

    [Fact]
    public void Enums_are_read_by_name_or_by_defined_number()
    {
        Resources.WriteSettings(fields: "\"logLevel\": 4, \"adSettings\": { \"bannerPosition\": \"TopRight\", \"adInitializationOrder\": 273 }");

        var settings = QuorlySettings.Instance!;

        Assert.Equal(LogLevel.Debug, settings.logLevel);
        Assert.Equal(Platform.Sdk.BannerPosition.TopRight, settings.adSettings!.bannerPosition);
        Assert.Equal(AdInitializationOrder.Reward_Inter_Banner, settings.adSettings.adInitializationOrder);
    }

    [Fact]
    public void An_asset_with_only_its_type_has_the_defaults_of_a_new_asset()
    {
        Resources.WriteSettings();

        var settings = QuorlySettings.Instance!;

        Assert.True(settings.initializeOnLaunch);
        Assert.Equal(2.0f, settings.initializationDelay);
        Assert.Equal(LogLevel.Warning, settings.logLevel);
        Assert.False(settings.isTestMode);
        Assert.Equal("", settings.gameId);
        Assert.Null(settings.companyLogo);
        Assert.Null(settings.gameSceneName);
        Assert.NotNull(settings.adSettings);
    }

    [Fact]
    public void SetLogLevel_changes_the_level_for_the_run_but_not_the_file()
    {
        var before = File.ReadAllText(Path.Combine(Resources.Root, "QuorlySettings.json"));

        QuorlySettings.SetLogLevel(LogLevel.Error);

        Assert.Equal(LogLevel.Error, QuorlySettings.GetLogLevel());
        Assert.Equal(before, File.ReadAllText(Path.Combine(Resources.Root, "QuorlySettings.json")));
    }
}
