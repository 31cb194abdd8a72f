/*
 * Checks the Privacy values, their reads from the platform's shared preferences and the hook that
 * opens the app settings. Each test works on a fake bridge and a fake mediation SDK, which the
 * constructors hand to the base class and also keep in fields. A test can therefore change or
 * break the preferences before reading Privacy. A failed read shows up as a default value and a
 * warning, not as an exception.
 */
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Services;

public sealed class PrivacyTests : KitTest
{
    private readonly FakePlatformBridge _bridge;
    private readonly FakeMediationSdk _mediation;

    public PrivacyTests()
        : this(new FakePlatformBridge(), new FakeMediationSdk())
    {
    }

    /// <summary>
    /// Takes the fakes as parameters because a base call cannot read instance fields; this way the
    /// kit and the fields share the same objects.
    /// </summary>
    private PrivacyTests(FakePlatformBridge bridge, FakeMediationSdk mediation)
        : base(new KitSdks { PlatformBridge = bridge, Mediation = mediation }) => (_bridge, _mediation) = (bridge, mediation);

    [Fact]
    public void At_launch_tracking_is_allowed_and_there_is_no_privacy_string()
    {
        Assert.True(Privacy.HAS_ATT_CONSENT);
        Assert.Equal("", Privacy.CCPA_STRING);
    }

    /// <summary>
    /// A missing key is a normal case and not a failed read, hence no warning.
    /// </summary>
    [Fact]
    public void Without_a_consent_platform_gdpr_does_not_apply_and_the_tc_string_is_empty_without_a_warning()
    {
        Assert.Equal(0, Privacy.IS_GDPR_APPLICABLE);
        Assert.Equal("", Privacy.TCString);
        Assert.Empty(Log.Messages);
    }

    [Fact]
    public void Each_read_asks_the_preferences_afresh_so_a_value_stored_during_the_run_is_seen_by_the_next_read()
    {
        Assert.Equal(0, Privacy.IS_GDPR_APPLICABLE);

        _bridge.Preferences.Set("IABTCF_gdprApplies", 1);
        _bridge.Preferences.Set("IABTCF_TCString", "CQabc");

        Assert.Equal(1, Privacy.IS_GDPR_APPLICABLE);
        Assert.Equal("CQabc", Privacy.TCString);
        // One lookup before the values were stored and two after; a cached value would give a
        // lower count.
        Assert.Equal(3, _bridge.PreferenceLookups);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the step that breaks the bridge, and a piece
    /// of text the warning must contain.
    /// </summary>
    public static TheoryData<string, Action<FakePlatformBridge>, string> FailedReads => new()
    {
        { "no preferences", bridge => bridge.Failure = new InvalidOperationException("no current activity"), "no current activity" },
        { "wrong types", WrongTypes, "cannot be cast to" },
    };

    [Theory]
    [MemberData(nameof(FailedReads))]
    public void A_read_that_fails_gives_the_default_and_one_warning_per_key_for_the_run(string failure, Action<FakePlatformBridge> arrange, string reason)
    {
        arrange(_bridge);

        AssertEachReadGivesTheDefaultWithOneWarningPerKey(Log, failure, reason);
    }

    /// <summary>Three rounds of reads give the defaults, with one warning per key for them all, naming <paramref name="reason"/>.</summary>
    internal static void AssertEachReadGivesTheDefaultWithOneWarningPerKey(LogCapture log, string failure, string reason)
    {
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, Privacy.IS_GDPR_APPLICABLE);
            Assert.Equal("", Privacy.TCString);
        }

        // Warnings alone are allowed; the label tells which row failed.
        Assert.True(log.Lines.All(line => line.Channel == "Warning"), failure);
        // Demands exactly two messages, with the GDPR key first because the loop reads it first.
        // The reason is placed in the pattern unescaped, so it must not contain regex characters.
        Assert.Collection(
            log.Messages,
            line => Assert.Matches($@"^\[QUORLY\]\[WARN\] Could not read IABTCF_gdprApplies from the shared preferences \(.*{reason}.*\); its default is used\.$", line),
            line => Assert.Matches($@"^\[QUORLY\]\[WARN\] Could not read IABTCF_TCString from the shared preferences \(.*{reason}.*\); its default is used\.$", line));
    }

    [Fact]
    public void A_failing_read_on_another_thread_throws_nothing_there()
    {
        WrongTypes(_bridge);

        // Start values that no failed read returns, so (0, "") proves that both reads ran on the
        // other thread.
        var read = (-1, "?");
        FakeThreads.RunOnNewThread(() => read = (Privacy.IS_GDPR_APPLICABLE, Privacy.TCString));

        Assert.Equal((0, ""), read);
        Assert.Equal(2, Log.Messages.Count);
    }

    [Fact]
    public void Open_app_settings_without_a_host_screen_returns_at_once_and_changes_nothing()
    {
        Privacy.OpenAppSettings();

        Assert.True(Privacy.HAS_ATT_CONSENT);
        Assert.Equal("", Privacy.CCPA_STRING);
        // The call must also leave the SDKs alone: no mediation call and no preference lookup.
        Assert.Empty(_mediation.Log.Lines);
        Assert.Equal(0, _bridge.PreferenceLookups);
        Assert.Empty(Log.Messages);
    }

    [Fact]
    public void Open_app_settings_opens_the_screen_the_host_set()
    {
        var opened = 0;
        // KitConsent holds the hook and Privacy calls it; the counter shows one call per request.
        KitConsent.AppSettingsOpener = () => opened++;

        Privacy.OpenAppSettings();

        Assert.Equal(1, opened);
    }

    private static void WrongTypes(FakePlatformBridge bridge)
    {
        // A consent platform that stored the applicability as text, and a number where the string belongs.
        bridge.Preferences.Set("IABTCF_gdprApplies", "1");
        bridge.Preferences.Set("IABTCF_TCString", 5);
    }
}
