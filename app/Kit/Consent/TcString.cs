namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// Encodes an IAB TCF version 2 TC string: the core segment, then the Disclosed Vendors segment that TCF 2.3
/// makes mandatory, each base64url without padding and joined by '.'. Each vendor section is written as a bit
/// field or as ranges, whichever is shorter, as a consumer's own encoder would choose.
/// </summary>
internal static class TcString
{
    public const int Version = 2;

    /// <summary>The dialog is the platform's only screen.</summary>
    public const int ConsentScreen = 1;

    private const int DisclosedVendorsSegment = 1;

    public static string Encode(TcConsent consent) => Core(consent) + "." + DisclosedVendors(consent);

    private static string Core(TcConsent consent)
    {
        // Day-level, so the string does not tell when in the day the user answered.
        var deciseconds = new DateTimeOffset(consent.Day, TimeOnly.MinValue, TimeSpan.Zero).ToUnixTimeMilliseconds() / 100;
        var bits = new TcBitWriter();
        bits.Write(Version, 6);
        bits.Write(deciseconds, 36);
        bits.Write(deciseconds, 36);
        bits.Write(consent.Cmp.Id, 12);
        bits.Write(consent.Cmp.Version, 12);
        bits.Write(ConsentScreen, 6);
        bits.WriteLetters(consent.Cmp.Language);
        bits.Write(consent.VendorListVersion, 12);
        bits.Write(consent.PolicyVersion, 6);
        // The answer holds for this application only; a consumer refuses any other kind.
        bits.Write(true);
        // Standard texts only.
        bits.Write(false);
        // Special feature opt-ins.
        bits.Write(0, 12);
        bits.WriteFlags(consent.PurposeConsents, 24);
        // Purposes under legitimate interest.
        bits.Write(0, 24);
        // Purpose one treatment.
        bits.Write(false);
        bits.WriteLetters(consent.PublisherCountry);
        WriteVendors(bits, consent.VendorConsents);
        // Vendors under legitimate interest.
        WriteVendors(bits, TcConsent.NoIds);
        // Publisher restrictions.
        bits.Write(0, 12);
        return bits.ToBase64Url();
    }

    private static string DisclosedVendors(TcConsent consent)
    {
        var bits = new TcBitWriter();
        bits.Write(DisclosedVendorsSegment, 3);
        WriteVendors(bits, consent.DisclosedVendors);
        return bits.ToBase64Url();
    }

    // A vendor section: the highest id, then either one bit per id up to it or a list of runs of ids.
    private static void WriteVendors(TcBitWriter bits, IReadOnlySet<int> vendors)
    {
        var maxId = vendors.Count == 0 ? 0 : vendors.Max();
        bits.Write(maxId, 16);
        var runs = Runs(vendors);
        var rangeBits = 12 + runs.Sum(run => run.First == run.Last ? 17 : 33);
        if (rangeBits < maxId)
        {
            bits.Write(true);
            bits.Write(runs.Count, 12);
            foreach (var (first, last) in runs)
            {
                bits.Write(first != last);
                bits.Write(first, 16);
                if (first != last)
                {
                    bits.Write(last, 16);
                }
            }

            return;
        }

        bits.Write(false);
        bits.WriteFlags(vendors, maxId);
    }

    private static List<(int First, int Last)> Runs(IReadOnlySet<int> ids)
    {
        var runs = new List<(int First, int Last)>();
        foreach (var id in ids.Order())
        {
            if (runs is [.., var (first, last)] && last == id - 1)
            {
                runs[^1] = (first, id);
            }
            else
            {
                runs.Add((id, id));
            }
        }

        return runs;
    }
}
