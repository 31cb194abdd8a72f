namespace SilhouetteStack.App.Kit.Consent;

/// <summary>One vendor of the <see cref="VendorList"/>: its id, its name and the purposes it asks consent for.</summary>
public sealed class ListedVendor
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public List<int> Purposes { get; set; } = [];
}
