using SilhouetteStack.App.Kit.Consent;
using Vantrel;

namespace SilhouetteStack.App.Tests.Kit.Consent;

public sealed class CmpIdentityTests
{
    [Fact]
    public void Without_settings_the_platform_is_the_plain_test_id_in_english()
    {
        var problems = new List<string>();

        Assert.Equal(new CmpIdentity(4095, 1, "EN"), CmpIdentity.From((QuorlySettings?)null, problems));
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(1, 1, "EN", "cmpId must be between 2 and 4095, not 1; using 4095.")]
    [InlineData(4096, 1, "EN", "cmpId must be between 2 and 4095, not 4096; using 4095.")]
    [InlineData(300, -1, "EN", "cmpVersion must be between 0 and 4095, not -1; using 1.")]
    [InlineData(300, 2, "en", "consentLanguage must be two upper-case letters (a language code such as \"EN\"), not \"en\"; using \"EN\".")]
    [InlineData(300, 2, null, "consentLanguage must be two upper-case letters (a language code such as \"EN\"), not \"\"; using \"EN\".")]
    public void A_value_a_string_cannot_hold_is_named_and_replaced_by_its_default(int id, int version, string? language, string problem)
    {
        var problems = new List<string>();

        var cmp = CmpIdentity.From(new QuorlySettings { cmpId = id, cmpVersion = version, consentLanguage = language }, problems);

        Assert.Equal(problem, Assert.Single(problems));
        Assert.Equal(problem.StartsWith("cmpId", StringComparison.Ordinal) ? 4095 : id, cmp.Id);
    }

    [Fact]
    public void Valid_settings_name_the_platform()
    {
        var problems = new List<string>();

        Assert.Equal(new CmpIdentity(300, 2, "DE"), CmpIdentity.From(new QuorlySettings { cmpId = 300, cmpVersion = 2, consentLanguage = "DE" }, problems));
        Assert.Empty(problems);
    }
}
