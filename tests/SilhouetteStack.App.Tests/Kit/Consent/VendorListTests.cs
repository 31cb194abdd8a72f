using SilhouetteStack.App.Kit.Consent;

namespace SilhouetteStack.App.Tests.Kit.Consent;

public sealed class VendorListTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_shipped_list_names_the_six_simulated_partners_with_the_current_policy()
    {
        var problems = new List<string>();

        var list = VendorList.Load(Path.Combine(AppContext.BaseDirectory, "Resources", VendorList.FileName), problems);

        Assert.Empty(problems);
        Assert.Equal(VendorList.CurrentPolicyVersion, list.TcfPolicyVersion);
        var names = list.Vendors.Select(vendor => vendor.Name).ToList();
        Assert.All(["mediation", "header bidding", "audio ads", "in-game ads", "analytics", "attribution"], partner => Assert.Contains(names, name => name.EndsWith(partner, StringComparison.Ordinal)));
        Assert.Equal(6, list.Vendors.Select(vendor => vendor.Id).Distinct().Count());
    }

    [Theory]
    [InlineData("{ \"vendorListVersion\": 1,\n  \"tcfPolicyVersion\": 2 }", 2, "tcfPolicyVersion must be between 4 and 63")]
    [InlineData("{ \"vendors\": [\n  { \"id\": 3, \"name\": \"a\", \"purposes\": [1] },\n  { \"id\": 3, \"name\": \"b\", \"purposes\": [1] } ] }", 3, "vendors[1].id must be a vendor id between 1 and 65535 that no other vendor has, not 3.")]
    [InlineData("{ \"vendors\": [\n  { \"id\": 3, \"name\": \"a\",\n    \"purposes\": [12] } ] }", 3, "vendors[0].purposes must name at least one purpose, each between 1 and 11.")]
    [InlineData("{ \"vendors\": [\n  { \"id\": 3, \"name\": \"a\", \"purpose\": [1] } ] }", 2, "unknown field \"purpose\"")]
    [InlineData("{ \"vendors\": [\n  { \"id\": \"three\" } ] }", 2, "field \"id\" must be a whole number")]
    [InlineData("{\n  \"vendors\": [ }", 2, "not valid JSON: ")]
    public void A_broken_list_names_its_line_and_reason_and_discloses_no_vendor(string text, int line, string reason)
    {
        var file = Path.Combine(_folder.Path, "list.json");
        File.WriteAllText(file, text);
        var problems = new List<string>();

        var list = VendorList.Load(file, problems);

        Assert.Empty(list.Vendors);
        Assert.StartsWith($"{file}:{line}: {reason}", Assert.Single(problems));
        Assert.EndsWith("No vendor is disclosed.", problems[0]);
    }

    public void Dispose() => _folder.Dispose();
}
