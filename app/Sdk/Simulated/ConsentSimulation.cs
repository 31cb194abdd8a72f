namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>The "consent" section of <see cref="SimulationSettings"/>: where the simulated user is, which decides
/// what the desktop's consent dialog stores.</summary>
public sealed class ConsentSimulation
{
    public const string DefaultRegion = "EU";

    private static readonly string[] Regions = [DefaultRegion, "US", "other"];

    /// <summary>"EU" (the default): GDPR applies, the dialog stores "IABTCF_gdprApplies" = 1 and a TC string;
    /// "US" or "other": it stores 0 and an empty TC string.</summary>
    public string Region { get; set; } = DefaultRegion;

    /// <summary>Whether GDPR applies to the simulated user.</summary>
    public bool GdprApplies => Region == DefaultRegion;

    internal void Validate(List<string> problems)
    {
        if (!Regions.Contains(Region, StringComparer.Ordinal))
        {
            problems.Add($"consent.region must be \"EU\", \"US\" or \"other\", not \"{Region}\"; using \"{DefaultRegion}\".");
            Region = DefaultRegion;
        }
    }
}
