using System.Text.Json;
using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>
/// How the simulated SDKs behave, read from one JSON file (shipped as Resources/SdkSimulation.json; comments
/// allowed). Each SDK kind has a section of its own; a missing file, section or value takes the default that its
/// property documents. A value out of range is reported and replaced by its default; a file that does not parse, or
/// that is no regular file or larger than <see cref="MaxFileBytes"/>, is reported (once a run) and the defaults are used.
/// </summary>
public sealed partial class SimulationSettings
{
    /// <summary>The file name beside the other packaged resources.</summary>
    public const string FileName = "SdkSimulation.json";

    /// <summary>The largest file read; the shipped one holds a few KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Reads <paramref name="file"/>; <paramref name="problems"/> receives what was wrong with it, each as
    /// "file:line: reason".</summary>
    public static SimulationSettings Load(string file, List<string> problems)
    {
        var read = GuardedFile.Read(file, MaxFileBytes);
        if (read.Text is not { } text)
        {
            if (read.Failure != FileReadFailure.None && !read.Repeated)
            {
                problems.Add($"{file}: the file cannot be read ({read.Reason}). The simulation runs with its defaults.");
            }

            return new SimulationSettings();
        }

        SimulationSettings settings;
        try
        {
            settings = JsonSerializer.Deserialize(text, SimulationSettingsJson.Default.SimulationSettings) ?? new SimulationSettings();
        }
        catch (JsonException exception)
        {
            problems.Add($"{JsonProblems.Describe(file, text, exception, SimulationSettingsJson.Default.SimulationSettings)}. The simulation runs with its defaults.");
            return new SimulationSettings();
        }

        var found = new List<string>();
        settings.Validate(found);
        // Each problem starts with the name of its value, which leads to its line.
        problems.AddRange(found.Select(problem => JsonProblems.AtNamedField(file, text, problem).ToString()));
        return settings;
    }

    private void Validate(List<string> problems)
    {
        Analytics ??= new AnalyticsSimulation();
        Social ??= new SocialSimulation();
        Mediation ??= new MediationSimulation();
        HeaderBidding ??= new HeaderBiddingSimulation();
        Consent ??= new ConsentSimulation();
        Review ??= new ReviewSimulation();
        InGameAd ??= new InGameAdSimulation();
        PlatformBridge ??= new PlatformBridgeSimulation();
        AudioAd ??= new AudioAdSimulation();
        Analytics.Validate(problems);
        Social.Validate(problems);
        Mediation.Validate(problems);
        HeaderBidding.Validate(problems);
        Consent.Validate(problems);
        Review.Validate(problems);
        InGameAd.Validate(problems);
        PlatformBridge.Validate(problems);
        AudioAd.Validate(problems);
    }

    /// <summary>A seconds value that is neither negative nor unbounded, or <paramref name="fallback"/> with a problem.</summary>
    internal static double Seconds(double value, double fallback, string name, List<string> problems)
    {
        if (value is >= 0 and <= 3600)
        {
            return value;
        }

        problems.Add($"{name} must be between 0 and 3600 seconds, not {value}; using {fallback}.");
        return fallback;
    }

    /// <summary>A rate in [0, 1], or <paramref name="fallback"/> with a problem.</summary>
    internal static double Rate(double value, double fallback, string name, List<string> problems)
    {
        if (value is >= 0 and <= 1)
        {
            return value;
        }

        problems.Add($"{name} must be between 0 and 1, not {value}; using {fallback}.");
        return fallback;
    }
}
