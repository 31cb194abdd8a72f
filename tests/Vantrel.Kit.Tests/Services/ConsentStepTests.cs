/*
 * Checks how one tracking status becomes the kit's Privacy values and the calls to the SDKs, both
 * through KitConsent.Apply directly and through the kit's start-up. The base class is asked for
 * one shared call log, so Mediation.Log also holds the social SDK's call and the order between the
 * two can be compared. Start-up takes its status from KitConsent.StoredStatus, which a test must
 * set before StartKit; left unset, the step is skipped.
 */
using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Services;

public sealed class ConsentStepTests : KitSceneTest
{
    /// <summary>
    /// Prefixes up to the opening bracket, so a call is recognised whatever its arguments are.
    /// </summary>
    private static readonly string[] ConsentCalls = ["SetHasUserConsent(", "SetDoNotSell(", "SetIsAgeRestrictedUser(", "SetDataProcessingOptions("];

    public ConsentStepTests()
        : base(oneCallLog: true)
    {
    }

    /// <summary>
    /// Authorized is the one status that counts as consent; an unanswered prompt is treated like a
    /// refusal. Consent changes the third character of the privacy string from Y to N and empties
    /// the options.
    /// </summary>
    public static TheoryData<AttAuthorizationStatus, bool, string, string> Statuses => new()
    {
        { AttAuthorizationStatus.Authorized, true, "1YNN", "" },
        { AttAuthorizationStatus.Denied, false, "1YYN", "LDU" },
        { AttAuthorizationStatus.Restricted, false, "1YYN", "LDU" },
        { AttAuthorizationStatus.NotDetermined, false, "1YYN", "LDU" },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void The_consent_step_sets_the_kits_values_tells_mediation_then_social_and_writes_three_debug_lines(
        AttAuthorizationStatus status, bool consent, string privacyString, string options)
    {
        // Stored before Apply, because the step reads both values for its debug lines.
        Bridge.Preferences.Set("IABTCF_gdprApplies", 1);
        Bridge.Preferences.Set("IABTCF_TCString", "CQabc");

        KitConsent.Apply(status);

        Assert.Equal(consent, Privacy.HAS_ATT_CONSENT);
        Assert.Equal(privacyString, Privacy.CCPA_STRING);
        Assert.Equal(
            [$"SetHasUserConsent({consent})", $"SetDoNotSell({!consent})", "SetIsAgeRestrictedUser(False)", $"SetDataProcessingOptions({options}, 0, 0)"],
            Mediation.Log.Lines);
        Assert.Equal(
            ["[QUORLY][DEBUG] Is GDPR applicable?: 1", "[QUORLY][DEBUG] GDPR string: CQabc", $"[QUORLY][DEBUG] Privacy string: {privacyString}"],
            Log.Messages);
    }

    [Fact]
    public void A_later_answer_replaces_the_earlier_one()
    {
        KitConsent.Apply(AttAuthorizationStatus.Denied);
        KitConsent.Apply(AttAuthorizationStatus.Authorized);

        Assert.True(Privacy.HAS_ATT_CONSENT);
        Assert.Equal("1YNN", Privacy.CCPA_STRING);
        // The empty option list has to be sent too, since it replaces the "LDU" of the earlier
        // refusal.
        Assert.Equal("SetDataProcessingOptions(, 0, 0)", Mediation.Log.Lines[^1]);
    }

    [Fact]
    public void With_a_stored_status_the_start_up_runs_the_step_once_after_the_first_scene_and_right_before_the_mediation_sdk_starts()
    {
        var asked = 0;
        KitConsent.StoredStatus = () =>
        {
            asked++;
            return AttAuthorizationStatus.Denied;
        };

        // Time that passes before the first scene must not trigger the step, and neither must the
        // first 1.9 after it.
        Advance(3);
        Assert.Equal(0, asked);

        LoadFirstScene();
        Advance(1.9);
        Assert.Equal(0, asked);
        Assert.Empty(Mediation.Log.Lines);

        StartKit();
        // A second start must not ask for the status again; the count of 1 below covers both.
        Quorly.Initialize();

        Assert.Equal(1, asked);
        // The first four calls are the consent step and the next four start the mediation SDK, so
        // consent is known before InitializeSdk. Take(8) leaves out whatever follows.
        Assert.Equal(
            ["SetHasUserConsent(False)", "SetDoNotSell(True)", "SetIsAgeRestrictedUser(False)", "SetDataProcessingOptions(LDU, 0, 0)",
                "SdkInitialized -= OnMaxSdkInitialized", "SdkInitialized += OnMaxSdkInitialized", $"SetSdkKey({TestKeys.MaxKey})", "InitializeSdk()"],
            Mediation.Log.Lines.Take(8));
        Assert.True(Quorly.isInitialized);
        Assert.Equal("1YYN", Privacy.CCPA_STRING);
    }

    [Fact]
    public void Without_a_stored_status_as_on_android_the_start_up_runs_no_consent_step()
    {
        StartKit();

        Assert.True(Quorly.isInitialized);
        Assert.DoesNotContain(Mediation.Log.Lines, line => ConsentCalls.Any(line.StartsWith));
        // The launch values stay as they were: consent true and an empty string.
        Assert.True(Privacy.HAS_ATT_CONSENT);
        Assert.Equal("", Privacy.CCPA_STRING);
        Assert.DoesNotContain(Log.Messages, line => line.StartsWith("[QUORLY][DEBUG] Privacy string", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_status_hook_that_throws_is_logged_taken_as_no_answer_and_the_start_up_goes_on()
    {
        KitConsent.StoredStatus = () => throw new IOException("store gone");

        StartKit();

        Assert.Contains(Log.Lines, line => line.Channel == "Exception" && line.Message.Contains("store gone", StringComparison.Ordinal));
        Assert.Contains("[QUORLY][WARN] The stored consent could not be read; starting as if the user had not answered.", Log.Messages);
        // The same string as for NotDetermined, so a failing hook leads to the cautious values and
        // not to the launch defaults.
        Assert.Equal("1YYN", Privacy.CCPA_STRING);
        Assert.True(Quorly.isInitialized);
    }
}
