using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

public sealed class SimulationSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_shipped_file_holds_the_documented_defaults()
    {
        var problems = new List<string>();

        var shipped = SimulationSettings.Load(Path.Combine(AppContext.BaseDirectory, "Resources", SimulationSettings.FileName), problems);

        Assert.Empty(problems);
        var defaults = new SimulationSettings();
        Assert.Equal(
            (defaults.Analytics.DependencyCheckSeconds, defaults.Analytics.DependencyStatus, defaults.Social.InitSeconds, defaults.Social.FailureRate),
            (shipped.Analytics.DependencyCheckSeconds, shipped.Analytics.DependencyStatus, shipped.Social.InitSeconds, shipped.Social.FailureRate));
        Assert.Equal((0.5, AnalyticsDependencyStatus.Available, 0.3, 0.0), (defaults.Analytics.DependencyCheckSeconds, defaults.Analytics.DependencyStatus, defaults.Social.InitSeconds, defaults.Social.FailureRate));
        var (review, shippedReview) = (defaults.Review, shipped.Review);
        Assert.Equal((review.RequestSeconds, review.RequestError, review.LaunchError, review.SelfAnswerSeconds),
            (shippedReview.RequestSeconds, shippedReview.RequestError, shippedReview.LaunchError, shippedReview.SelfAnswerSeconds));
        Assert.Equal((0.5, ReviewErrorCode.NoError, ReviewErrorCode.NoError, 4.0), (review.RequestSeconds, review.RequestError, review.LaunchError, review.SelfAnswerSeconds));
        Assert.Equal(("EU", true), (shipped.Consent.Region, shipped.Consent.GdprApplies));
        Assert.Equal(("EU", true), (defaults.Consent.Region, defaults.Consent.GdprApplies));
        Assert.Equal((1.0, 10, 0), (shipped.InGameAd.ImpressionSeconds, shipped.InGameAd.ImpressionsPerLogLine, shipped.PlatformBridge.Classes.Count));
        Assert.Equal((1.0, 10, 0), (defaults.InGameAd.ImpressionSeconds, defaults.InGameAd.ImpressionsPerLogLine, defaults.PlatformBridge.Classes.Count));
    }

    [Theory]
    [InlineData("EU", true)]
    [InlineData("US", false)]
    [InlineData("other", false)]
    public void The_consent_region_decides_whether_gdpr_applies(string region, bool applies)
    {
        var file = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(file, $"{{ \"consent\": {{ \"region\": \"{region}\" }} }}");
        var problems = new List<string>();

        var settings = SimulationSettings.Load(file, problems);

        Assert.Empty(problems);
        Assert.Equal(applies, settings.Consent.GdprApplies);
    }

    [Fact]
    public void A_missing_file_or_section_gives_the_defaults_without_a_problem()
    {
        var problems = new List<string>();
        File.WriteAllText(Path.Combine(_folder.Path, "partial.json"), "{ \"social\": { \"failureRate\": 0.25 } }");

        var missing = SimulationSettings.Load(Path.Combine(_folder.Path, "none.json"), problems);
        var partial = SimulationSettings.Load(Path.Combine(_folder.Path, "partial.json"), problems);

        Assert.Empty(problems);
        Assert.Equal(0.5, missing.Analytics.DependencyCheckSeconds);
        Assert.Equal(0.25, partial.Social.FailureRate);
        Assert.Equal(0.3, partial.Social.InitSeconds);
        Assert.Equal(AnalyticsDependencyStatus.Available, partial.Analytics.DependencyStatus);
    }

    [Fact]
    public void Each_ad_kind_fills_at_the_shared_rate_unless_it_names_its_own()
    {
        var file = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(file, "{ \"mediation\": { \"fillRate\": 0.4, \"interstitialFillRate\": 0, \"bannerFillRate\": 1 } }");
        var problems = new List<string>();

        var settings = SimulationSettings.Load(file, problems);

        Assert.Empty(problems);
        Assert.Equal((0.0, 0.4, 1.0), (SimulationKnobs.Find("interstitial.fill")!.Get(settings), SimulationKnobs.Find("rewarded.fill")!.Get(settings), SimulationKnobs.Find("banner.fill")!.Get(settings)));
        Assert.Null(settings.Mediation.RewardedFillRate);
    }

    [Theory]
    [InlineData("{ \"social\": { \"failureRate\": 1.5 } }", "social.failureRate must be between 0 and 1, not 1.5; using 0.")]
    [InlineData("{ \"social\": { \"initSeconds\": -1 } }", "social.initSeconds must be between 0 and 3600 seconds, not -1; using 0.3.")]
    [InlineData("{ \"review\": { \"selfAnswerSeconds\": -2 } }", "review.selfAnswerSeconds must be between 0 and 3600 seconds, not -2; using 4.")]
    [InlineData("{ \"analytics\": { \"dependencyCheckSeconds\": 99999 } }", "analytics.dependencyCheckSeconds must be between 0 and 3600 seconds, not 99999; using 0.5.")]
    [InlineData("{ \"consent\": { \"region\": \"eu\" } }", "consent.region must be \"EU\", \"US\" or \"other\", not \"eu\"; using \"EU\".")]
    [InlineData("{ \"inGameAd\": { \"impressionSeconds\": 0 } }", "inGameAd.impressionSeconds must be more than 0; using 1.")]
    [InlineData("{ \"inGameAd\": { \"impressionsPerLogLine\": 0 } }", "inGameAd.impressionsPerLogLine must be between 1 and 10000, not 0; using 10.")]
    [InlineData("{ \"platformBridge\": { \"classes\": [\"\", \" \"] } }", "platformBridge.classes holds 2 empty name(s); they are left out.")]
    [InlineData("{ \"mediation\": { \"rewardedFillRate\": 2 } }", "mediation.rewardedFillRate must be between 0 and 1, not 2; using mediation.fillRate.")]
    public void A_value_out_of_range_is_reported_and_replaced_by_its_default(string text, string problem)
    {
        var file = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(file, text);
        var problems = new List<string>();

        var settings = SimulationSettings.Load(file, problems);

        Assert.Equal([$"{file}:1: {problem}"], problems);
        Assert.Equal((0.5, 0.3, 0.0), (settings.Analytics.DependencyCheckSeconds, settings.Social.InitSeconds, settings.Social.FailureRate));
    }

    [Theory]
    [InlineData("{ \"analytics\": { \"dependencyStatus\": \"Sometimes\" } }", "1: field \"dependencyStatus\" must be one of Available, ")]
    [InlineData("{ \"social\": { \"failRate\": 0.5 } }", "1: unknown field \"failRate\".")]
    [InlineData("{\n  \"social\": {\n    \"failRate\": 0.5 } }", "3: unknown field \"failRate\".")]
    [InlineData("{ \"review\": { \"requestError\": \"Sometimes\" } }", "1: field \"requestError\" must be one of NoError, ")]
    [InlineData("{ \"analytics\": { \"dependencyStatus\": 1 } }", "1: field \"dependencyStatus\" must be one of Available, ")]
    [InlineData("{ \"mediation\": { \"loadErrorCodes\": [204] } }", "1: item 0 of field \"loadErrorCodes\" must be one of ")]
    [InlineData("{ \"review\": { \"launchError\": 2 } }", "1: field \"launchError\" must be one of NoError, ")]
    [InlineData("{ \"social\": ", "1: not valid JSON: ")]
    public void A_file_that_does_not_parse_is_reported_and_the_defaults_are_used(string text, string mentions)
    {
        var file = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(file, text);
        var problems = new List<string>();

        var settings = SimulationSettings.Load(file, problems);

        var problem = Assert.Single(problems);
        Assert.StartsWith(file + ":" + mentions, problem);
        Assert.EndsWith("The simulation runs with its defaults.", problem);
        Assert.Equal(AnalyticsDependencyStatus.Available, settings.Analytics.DependencyStatus);
    }

    [Fact]
    public void Each_value_out_of_range_is_reported_on_its_own_line()
    {
        var file = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(file, "{\n  // a note\n  \"consent\": { \"region\": \"eu\" },\n  \"social\": {\n    \"initSeconds\": 0.3,\n    \"failureRate\": 2 }\n}");
        var problems = new List<string>();

        SimulationSettings.Load(file, problems);

        Assert.Equal([$"{file}:6: social.failureRate must be between 0 and 1, not 2; using 0.", $"{file}:3: consent.region must be \"EU\", \"US\" or \"other\", not \"eu\"; using \"EU\"."], problems);
    }

    public void Dispose() => _folder.Dispose();
}
