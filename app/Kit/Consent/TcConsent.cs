namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// What one TC string says: who wrote it (<see cref="Cmp"/>), against which vendor list, for which publisher
/// country, on which day, and the purposes and vendors consented to. Nothing is under legitimate interest, no
/// special feature is opted in and there are no publisher restrictions: the desktop dialog asks for none of them.
/// </summary>
/// <param name="Cmp">The consent management platform's id, version and language.</param>
/// <param name="VendorListVersion">The version of the vendor list the dialog disclosed.</param>
/// <param name="PolicyVersion">The TCF policy version of that list.</param>
/// <param name="PublisherCountry">Two upper-case letters.</param>
/// <param name="Day">The day of the answer (UTC); it is both the creation and the last update.</param>
/// <param name="PurposeConsents">Consented purpose ids, 1 to 24.</param>
/// <param name="VendorConsents">Consented vendor ids.</param>
/// <param name="DisclosedVendors">Every vendor the dialog disclosed, whatever the answer.</param>
internal sealed record TcConsent(
    CmpIdentity Cmp,
    int VendorListVersion,
    int PolicyVersion,
    string PublisherCountry,
    DateOnly Day,
    IReadOnlySet<int> PurposeConsents,
    IReadOnlySet<int> VendorConsents,
    IReadOnlySet<int> DisclosedVendors)
{
    /// <summary>The purposes the TCF policy defines: "Accept all" consents to every one of them.</summary>
    public const int PurposeCount = 11;

    /// <summary>No id at all: what every section under legitimate interest holds.</summary>
    public static readonly IReadOnlySet<int> NoIds = new HashSet<int>();

    /// <summary>"Accept all" (<paramref name="acceptAll"/>) consents to every purpose and every listed vendor,
    /// "Reject all" to none; both disclose every listed vendor.</summary>
    public static TcConsent ForAnswer(bool acceptAll, CmpIdentity cmp, VendorList vendors, string publisherCountry, DateTimeOffset time)
    {
        var listed = vendors.Vendors.Select(vendor => vendor.Id).ToHashSet();
        return new TcConsent(
            cmp,
            vendors.VendorListVersion,
            vendors.TcfPolicyVersion,
            publisherCountry,
            DateOnly.FromDateTime(time.UtcDateTime),
            acceptAll ? Enumerable.Range(1, PurposeCount).ToHashSet() : [],
            acceptAll ? listed : [],
            listed);
    }
}
