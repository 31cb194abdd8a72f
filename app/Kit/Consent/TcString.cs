namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// Builds the core segment of an IAB TCF version 2 TC string for the desktop's consent dialog, the consent
/// management platform of the desktop build: all standard purposes consented for "Accept all", none for
/// "Reject all", no special features, no vendors and no publisher restrictions.
/// </summary>
internal static class TcString
{
    public const int Version = 2;

    /// <summary>No registered consent management platform: a simulation claims no real one's id.</summary>
    public const int CmpId = 0;

    public const int CmpVersion = 1;

    /// <summary>The dialog is the platform's only screen.</summary>
    public const int ConsentScreen = 1;

    public const string ConsentLanguage = "EN";

    /// <summary>The string names no vendor, so no particular vendor list is meant; 1 is the first version.</summary>
    public const int VendorListVersion = 1;

    public const int TcfPolicyVersion = 2;

    /// <summary>The purposes of the policy version above.</summary>
    public const int PurposeCount = 10;

    /// <summary>"AA": the publisher's country is not known.</summary>
    public const string PublisherCountry = "AA";

    /// <summary>The core segment for an answer given at <paramref name="time"/>, which is both its creation and its
    /// last update (a new answer makes a new string).</summary>
    public static string Core(bool acceptAll, DateTimeOffset time)
    {
        var deciseconds = time.ToUnixTimeMilliseconds() / 100;
        var bits = new TcBitWriter();
        bits.Write(Version, 6);
        bits.Write(deciseconds, 36);
        bits.Write(deciseconds, 36);
        bits.Write(CmpId, 12);
        bits.Write(CmpVersion, 12);
        bits.Write(ConsentScreen, 6);
        bits.WriteLetters(ConsentLanguage);
        bits.Write(VendorListVersion, 12);
        bits.Write(TcfPolicyVersion, 6);
        // The answer holds for this application only.
        bits.Write(true);
        // Standard stacks only.
        bits.Write(false);
        // Special feature opt-ins.
        bits.Write(0, 12);
        // Purpose consents, purpose 1 in the first bit of 24.
        bits.Write(acceptAll ? ((1L << PurposeCount) - 1) << (24 - PurposeCount) : 0, 24);
        // Purposes under legitimate interest.
        bits.Write(0, 24);
        // Purpose one treatment.
        bits.Write(false);
        bits.WriteLetters(PublisherCountry);
        WriteNoVendors(bits);
        WriteNoVendors(bits);
        // Publisher restrictions.
        bits.Write(0, 12);
        return bits.ToBase64Url();
    }

    // A vendor section naming nobody: the highest vendor id 0, as a bit field of no bits.
    private static void WriteNoVendors(TcBitWriter bits)
    {
        bits.Write(0, 16);
        bits.Write(false);
    }
}
