namespace Vantrel.Simulated;

/// <summary>The "consent" section of <see cref="SimulationSettings"/>: where the simulated user is, which decides
/// what the desktop's consent dialog stores.</summary>
public sealed class ConsentSimulation
{
    public const string DefaultRegion = "EU";

    private static readonly string[] Regions = [DefaultRegion, "US", "other"];

    /// <summary>"EU" (the default): GDPR applies, "IABTCF_gdprApplies" reads 1 from the start and the dialog's
    /// answer stores a TC string; "US" or "other": it reads 0, and an answer stores a TC string all the same.</summary>
    public string Region { get; set; } = DefaultRegion;

    /// <summary>Whether GDPR applies to the simulated user.</summary>
    public bool GdprApplies => Region == DefaultRegion;

    /// <summary>The publisher's country a TC string names for the region: "EU" (the code ISO 3166 reserves for the
    /// European Union), "US", or "AA" (the TCF's "not known") for any other region.</summary>
    public string PublisherCountry => Region switch
    {
        DefaultRegion => "EU",
        "US" => "US",
        _ => "AA",
    };

    /// <summary>The regions, as a message names them.</summary>
    public static string RegionNames => string.Join(", ", Regions[..^1].Select(r => $"\"{r}\"")) + $" or \"{Regions[^1]}\"";

    public static bool IsRegion(string region) => Regions.Contains(region, StringComparer.Ordinal);

    internal void Validate(List<string> problems)
    {
        if (!IsRegion(Region))
        {
            problems.Add($"consent.region must be {RegionNames}, not \"{Region}\"; using \"{DefaultRegion}\".");
            Region = DefaultRegion;
        }
    }
}
