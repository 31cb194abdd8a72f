using System.Text.Json;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// The vendors the desktop's consent dialog discloses, read from one JSON file (shipped as
/// Resources/VendorList.json; comments allowed): the list's version, its TCF policy version and the simulated
/// partners with the purposes each asks consent for. A file that does not parse or holds a wrong value is reported
/// and the list is empty, so "Accept all" consents to no vendor until it is mended.
/// </summary>
public sealed class VendorList
{
    public const string FileName = "VendorList.json";

    /// <summary>The TCF policy version current since TCF 2.2's revision of the purposes.</summary>
    public const int CurrentPolicyVersion = 5;

    /// <summary>The largest file read; the shipped one holds one KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const int MaxVendorId = ushort.MaxValue;

    public int VendorListVersion { get; set; } = 1;

    public int TcfPolicyVersion { get; set; } = CurrentPolicyVersion;

    public List<ListedVendor> Vendors { get; set; } = [];

    /// <summary>Reads <paramref name="file"/>; <paramref name="problems"/> receives what was wrong with it, each as
    /// "file:line: reason".</summary>
    public static VendorList Load(string file, List<string> problems)
    {
        const string Consequence = " No vendor is disclosed.";
        var read = GuardedFile.Read(file, MaxFileBytes);
        if (read.Text is not { } text)
        {
            if (!read.Repeated)
            {
                problems.Add($"{file}: the file cannot be read ({(read.Failure == FileReadFailure.None ? "it is missing" : read.Reason)}).{Consequence}");
            }

            return new VendorList();
        }

        VendorList list;
        try
        {
            list = JsonSerializer.Deserialize(text, VendorListJson.Default.VendorList) ?? new VendorList();
        }
        catch (JsonException exception)
        {
            problems.Add($"{JsonProblems.Describe(file, text, exception, VendorListJson.Default.VendorList)}.{Consequence}");
            return new VendorList();
        }

        var found = list.Problems().Select(problem => JsonProblems.AtPath(file, text, problem.Path, problem.Reason + Consequence).ToString()).ToList();
        problems.AddRange(found);
        return found.Count == 0 ? list : new VendorList();
    }

    private IEnumerable<(string Path, string Reason)> Problems()
    {
        if (VendorListVersion is < 1 or > 4095)
        {
            yield return ("$.vendorListVersion", $"vendorListVersion must be between 1 and 4095, not {VendorListVersion}.");
        }

        if (TcfPolicyVersion is < 4 or > 63)
        {
            yield return ("$.tcfPolicyVersion", $"tcfPolicyVersion must be between 4 and 63 (strings of an older policy are invalid), not {TcfPolicyVersion}.");
        }

        if (Vendors is null)
        {
            yield return ("$.vendors", "vendors must be a list of vendors, not null.");
            yield break;
        }

        var seen = new HashSet<int>();
        for (var i = 0; i < Vendors.Count; i++)
        {
            var vendor = Vendors[i];
            var path = $"$.vendors[{i}]";
            if (vendor is null)
            {
                yield return (path, $"vendors[{i}] is null, not a vendor.");
                continue;
            }

            if (vendor.Id is < 1 or > MaxVendorId || !seen.Add(vendor.Id))
            {
                yield return (path + ".id", $"vendors[{i}].id must be a vendor id between 1 and {MaxVendorId} that no other vendor has, not {vendor.Id}.");
            }

            if (string.IsNullOrWhiteSpace(vendor.Name))
            {
                yield return (path, $"vendors[{i}] has no name.");
            }

            if (vendor.Purposes is not [_, ..] purposes || purposes.Any(purpose => purpose is < 1 or > TcConsent.PurposeCount))
            {
                yield return (path + ".purposes", $"vendors[{i}].purposes must name at least one purpose, each between 1 and {TcConsent.PurposeCount}.");
            }
        }
    }
}
