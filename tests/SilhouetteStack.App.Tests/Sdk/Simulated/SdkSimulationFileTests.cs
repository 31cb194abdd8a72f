using SilhouetteStack.App.Sdk.Simulated;
using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Tests.Sdk.Simulated;

[Collection("Statics")]
public sealed class SdkSimulationFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sdk-simulation-tests", Guid.NewGuid().ToString("N"));

    public SdkSimulationFileTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void The_shipped_file_holds_exactly_the_documented_defaults()
    {
        var file = SdkSimulationFile.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "SdkSimulation.json"));

        Assert.Equivalent(new MediationSimulationSettings(), file.Section<MediationSimulationSettings>("mediation"), strict: true);
        Assert.Equivalent(new HeaderBiddingSimulationSettings(), file.Section<HeaderBiddingSimulationSettings>("headerBidding"), strict: true);
    }

    [Fact]
    public void A_missing_file_or_section_gives_the_defaults()
    {
        var missing = SdkSimulationFile.Load(Path.Combine(_folder, "none.json"));
        var other = SdkSimulationFile.Load(Write("{ \"analytics\": { \"anything\": 1 } }"));

        Assert.Equal(0.9, missing.Section<MediationSimulationSettings>("mediation").FillRate);
        Assert.Equal(0.2, other.Section<HeaderBiddingSimulationSettings>("headerBidding").FailureRate);
    }

    [Fact]
    public void Values_are_read_by_their_keys()
    {
        var file = SdkSimulationFile.Load(Write("{ \"mediation\": { \"fillRate\": 0.5, \"loadErrorCodes\": [\"NoNetwork\", -23], \"seed\": 7 } }"));

        var settings = file.Section<MediationSimulationSettings>("mediation");

        Assert.Equal((0.5, 7), (settings.FillRate, settings.Seed!.Value));
        Assert.Equal([MediationErrorCode.NoNetwork, MediationErrorCode.FullscreenAdAlreadyShowing], settings.LoadErrorCodes);
    }

    [Theory]
    [InlineData("{ \"mediation\": { \"filRate\": 0.5 } }", "filRate")]
    [InlineData("{ \"mediation\": { \"fillRate\": \"high\" } }", "fillRate")]
    [InlineData("{ \"mediation\": { \"fillRate\": 1.5 } }", "fillRate: must be a number from 0 to 1, not 1.5")]
    [InlineData("{ \"mediation\": { \"loadLatencySeconds\": -1 } }", "loadLatencySeconds: must be a number of at least 0, not -1")]
    [InlineData("{ \"mediation\": { \"fillRate\": 0.5, \"loadErrorCodes\": [] } }", "loadErrorCodes")]
    [InlineData("{ \"headerBidding\": { \"failureRate\": -0.1 } }", "failureRate: must be a number from 0 to 1, not -0.1")]
    [InlineData("{ \"mediation\": ", "not a valid simulation settings file")]
    public void Bad_settings_are_a_clear_error_naming_the_file_and_the_key(string json, string expected)
    {
        var path = Write(json);

        var error = Assert.Throws<InvalidDataException>(() => SimulatedAdSdks.Install(SdkSimulationFile.Load(path)));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Null(Sdks.Mediation);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string json)
    {
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }
}
