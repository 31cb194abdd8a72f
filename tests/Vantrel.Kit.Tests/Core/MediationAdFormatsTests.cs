using Vantrel.Kit.Tests.Fakes;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Core;

public sealed class MediationAdFormatsTests
{
    // Revenue reporting reaches the formats through the list: one left out would report nothing, silently.
    [Fact]
    public void Every_ad_format_the_mediation_sdk_has_is_in_the_list_once()
    {
        var sdk = new FakeMediationSdk();
        var formats = MediationAdFormats.Of(sdk);

        var properties = typeof(IMediationSdk).GetProperties().Where(p => typeof(IMediationAdUnits).IsAssignableFrom(p.PropertyType)).ToList();
        Assert.NotEmpty(properties);
        Assert.All(properties, property => Assert.Contains(property.GetValue(sdk), formats));
        Assert.Equal(properties.Count, formats.Distinct().Count());
        Assert.Equal(formats.Count, formats.Distinct().Count());
    }
}
