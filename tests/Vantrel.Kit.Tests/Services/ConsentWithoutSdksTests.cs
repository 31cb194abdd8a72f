using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Services;

/// <summary>The consent values on a kit started without any SDK: no mediation, no social SDK, no platform bridge.</summary>
public sealed class ConsentWithoutSdksTests : KitTest
{
    [Fact]
    public void Without_sdks_the_step_still_sets_the_kits_values()
    {
        KitConsent.Apply(AttAuthorizationStatus.Denied);

        Assert.False(Privacy.HAS_ATT_CONSENT);
        Assert.Equal("1YYN", Privacy.CCPA_STRING);
    }

    [Fact]
    public void Without_a_platform_bridge_each_read_gives_the_default_with_one_warning_per_key() =>
        PrivacyTests.AssertEachReadGivesTheDefaultWithOneWarningPerKey(Log, "no bridge", "no platform bridge is set");
}
