using System.Text;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// The IAB TCF keys a consent management platform writes into the default shared preferences for the SDKs of an
/// app, with the types the CMP API gives them: numbers as integers, the TC string and the publisher's country as
/// text, and the per-purpose and per-vendor values as binary strings ('1' at index n for id n + 1).
/// </summary>
internal static class InAppTcf
{
    public const string CmpSdkId = "IABTCF_CmpSdkID";
    public const string CmpSdkVersion = "IABTCF_CmpSdkVersion";
    public const string PolicyVersion = "IABTCF_PolicyVersion";
    public const string GdprApplies = Vantrel.Privacy.GDPR_APPLIES_KEY;
    public const string PublisherCc = "IABTCF_PublisherCC";
    public const string PurposeConsents = "IABTCF_PurposeConsents";
    public const string PurposeLegitimateInterests = "IABTCF_PurposeLegitimateInterests";
    public const string VendorConsents = "IABTCF_VendorConsents";
    public const string VendorLegitimateInterests = "IABTCF_VendorLegitimateInterests";
    public const string SpecialFeaturesOptIns = "IABTCF_SpecialFeaturesOptIns";
    public const string UseNonStandardTexts = "IABTCF_UseNonStandardTexts";
    public const string PurposeOneTreatment = "IABTCF_PurposeOneTreatment";
    public const string TcString = Vantrel.Privacy.TC_STRING_KEY;

    /// <summary>The special features the policy defines (precise geolocation, device scanning); none is opted in.</summary>
    private const int SpecialFeatureCount = 2;

    /// <summary>Before any answer: the platform is there and says whether GDPR applies; the string is empty,
    /// which the CMP API reads as "not yet answered".</summary>
    public static Dictionary<string, object> Unanswered(CmpIdentity cmp, bool gdprApplies) => new()
    {
        [CmpSdkId] = cmp.Id,
        [CmpSdkVersion] = cmp.Version,
        [GdprApplies] = gdprApplies ? 1 : 0,
        [TcString] = "",
    };

    /// <summary>Every key for an answer that <paramref name="consent"/> records.</summary>
    public static Dictionary<string, object> Answered(TcConsent consent, bool gdprApplies)
    {
        // Every disclosed vendor gets its place, so a reader sees a refusal as '0', not as a missing entry.
        var vendorCount = consent.DisclosedVendors.Count == 0 ? 0 : consent.DisclosedVendors.Max();
        var values = Unanswered(consent.Cmp, gdprApplies);
        values[PolicyVersion] = consent.PolicyVersion;
        values[PublisherCc] = consent.PublisherCountry;
        values[PurposeConsents] = Binary(consent.PurposeConsents, TcConsent.PurposeCount);
        values[PurposeLegitimateInterests] = Binary(TcConsent.NoIds, TcConsent.PurposeCount);
        values[VendorConsents] = Binary(consent.VendorConsents, vendorCount);
        values[VendorLegitimateInterests] = Binary(TcConsent.NoIds, vendorCount);
        values[SpecialFeaturesOptIns] = Binary(TcConsent.NoIds, SpecialFeatureCount);
        values[UseNonStandardTexts] = 0;
        values[PurposeOneTreatment] = 0;
        values[TcString] = Consent.TcString.Encode(consent);
        return values;
    }

    private static string Binary(IReadOnlySet<int> ids, int length)
    {
        var text = new StringBuilder(length);
        for (var id = 1; id <= length; id++)
        {
            text.Append(ids.Contains(id) ? '1' : '0');
        }

        return text.ToString();
    }
}
