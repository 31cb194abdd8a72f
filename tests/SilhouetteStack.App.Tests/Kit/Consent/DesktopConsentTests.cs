using System.Text.Json;
using SilhouetteStack.App.Kit.Consent;
using Vantrel;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit.Consent;

[Collection(TestCollections.Statics)]
public sealed class DesktopConsentTests : IDisposable
{
    private const string MaxSdkStart = "[QUORLY][INFO] Initializing MaxSDK";

    private readonly TempFolder _data = new();

    private string StoreFile => Path.Combine(_data.Path, ConsentStore.FileName);

    [Fact]
    public void After_reject_all_the_kit_has_1yyn_the_mediation_sdk_do_not_sell_and_a_second_launch_does_not_ask()
    {
        using (var first = new ConsentLaunch(_data.Path))
        {
            var dialog = first.Host.Consent.Dialog;
            Assert.True(dialog.IsOpen);

            first.Tap(dialog.RejectButton.Image!);

            Assert.False(dialog.IsOpen);
            Assert.Contains("[QUORLY][DEBUG] Privacy string: 1YYN", first.Log.Messages);
            Assert.Equal("1YYN", Privacy.CCPA_STRING);
            Assert.Equal("User consent: False, do not sell: True, age restricted: False", first.MediationConsent);
            var (options, country, state) = first.Social.DataProcessingOptions;
            Assert.Equal(("LDU", 0, 0), (Assert.Single(options), country, state));
            var stored = Stored();
            Assert.Equal(("Denied", 1), (stored.GetProperty("trackingStatus").GetString(), stored.GetProperty("IABTCF_gdprApplies").GetInt32()));
            Assert.Equal(0, PurposeConsents(stored.GetProperty("IABTCF_TCString").GetString()!));
        }

        using var second = new ConsentLaunch(_data.Path);
        Assert.False(second.Host.Consent.Dialog.IsOpen);
        second.Advance(2.5);
        // The start-up's consent step with the stored answer, right before the mediation SDK starts.
        var start = second.IndexOf(MaxSdkStart);
        Assert.Equal(start - 1, second.IndexOf("[QUORLY][DEBUG] Privacy string: 1YYN"));
        Assert.Equal("User consent: False, do not sell: True, age restricted: False", second.MediationConsent);
    }

    [Fact]
    public void Unanswered_the_kit_starts_as_not_determined_and_accept_all_later_is_handed_to_it_at_once()
    {
        using var launch = new ConsentLaunch(_data.Path);
        launch.Advance(2.5);
        Assert.True(launch.Host.Consent.Dialog.IsOpen);
        Assert.Equal(launch.IndexOf(MaxSdkStart) - 1, launch.IndexOf("[QUORLY][DEBUG] Privacy string: 1YYN"));
        // In the EU before any answer: GDPR applies and the string is empty, the CMP API's "not yet answered".
        Assert.Equal("[QUORLY][DEBUG] Is GDPR applicable?: 1", launch.Log.Messages[launch.IndexOf(MaxSdkStart) - 3]);
        Assert.Equal("[QUORLY][DEBUG] GDPR string: ", launch.Log.Messages[launch.IndexOf(MaxSdkStart) - 2]);
        Assert.Equal(launch.IndexOf(MaxSdkStart) - 4, launch.IndexOf("Consent: no answer stored yet; the consent step runs with NotDetermined"));

        launch.Tap(launch.Host.Consent.Dialog.AcceptButton.Image!);

        Assert.Contains("Consent: answered Authorized", launch.Log.Messages);
        Assert.Equal("1YNN", Privacy.CCPA_STRING);
        Assert.True(Privacy.HAS_ATT_CONSENT);
        Assert.Equal("User consent: True, do not sell: False, age restricted: False", launch.MediationConsent);
        Assert.Empty(launch.Social.DataProcessingOptions.Options);
        var stored = Stored();
        Assert.Equal("Authorized", stored.GetProperty("trackingStatus").GetString());
        Assert.Equal(0b11111111111_0000000000000, PurposeConsents(stored.GetProperty("IABTCF_TCString").GetString()!));
        Assert.Contains("[QUORLY][DEBUG] Is GDPR applicable?: 1", launch.Log.Messages);
        Assert.Contains("[QUORLY][DEBUG] GDPR string: " + Privacy.TCString, launch.Log.Messages);
    }

    [Theory]
    [InlineData("US", "US")]
    [InlineData("other", "AA")]
    public void Outside_the_eu_gdpr_does_not_apply_and_the_answer_still_stores_a_tc_string(string region, string publisherCountry)
    {
        var settings = new SimulationSettings { Consent = new ConsentSimulation { Region = region } };
        using var launch = new ConsentLaunch(_data.Path, settings);
        Assert.Equal((0, ""), (Privacy.IS_GDPR_APPLICABLE, Privacy.TCString));

        launch.Tap(launch.Host.Consent.Dialog.AcceptButton.Image!);

        var stored = Stored();
        Assert.Equal((0, publisherCountry), (stored.GetProperty("IABTCF_gdprApplies").GetInt32(), stored.GetProperty("IABTCF_PublisherCC").GetString()));
        Assert.Equal(0, Privacy.IS_GDPR_APPLICABLE);
        Assert.Equal(stored.GetProperty("IABTCF_TCString").GetString(), Privacy.TCString);
        Assert.Equal(0b11111111111_0000000000000, PurposeConsents(Privacy.TCString));
    }

    [Theory]
    [InlineData(true, "11111111111")]
    [InlineData(false, "00000000000")]
    public void An_answer_writes_the_in_app_keys_with_their_types_beside_the_string(bool accept, string purposes)
    {
        using var launch = new ConsentLaunch(_data.Path);
        var dialog = launch.Host.Consent.Dialog;

        launch.Tap(accept ? dialog.AcceptButton.Image! : dialog.RejectButton.Image!);

        var stored = Stored();
        var listed = launch.Host.Consent.Vendors.Vendors.Select(vendor => vendor.Id).ToList();
        Assert.Equal(6, listed.Count);
        var numbers = new[] { "IABTCF_CmpSdkID", "IABTCF_CmpSdkVersion", "IABTCF_PolicyVersion", "IABTCF_gdprApplies", "IABTCF_UseNonStandardTexts", "IABTCF_PurposeOneTreatment" };
        Assert.Equal([4095, 1, 5, 1, 0, 0], numbers.Select(key => stored.GetProperty(key).GetInt32()));
        Assert.Equal(("EU", purposes, "00000000000", "00"), (stored.GetProperty("IABTCF_PublisherCC").GetString(), stored.GetProperty("IABTCF_PurposeConsents").GetString(), stored.GetProperty("IABTCF_PurposeLegitimateInterests").GetString(), stored.GetProperty("IABTCF_SpecialFeaturesOptIns").GetString()));
        var vendorConsents = stored.GetProperty("IABTCF_VendorConsents").GetString()!;
        Assert.Equal(listed.Max(), vendorConsents.Length);
        Assert.Equal(accept ? listed : [], Enumerable.Range(1, vendorConsents.Length).Where(id => vendorConsents[id - 1] == '1'));
        Assert.Matches("^0+$", stored.GetProperty("IABTCF_VendorLegitimateInterests").GetString());
    }

    [Fact]
    public void The_open_dialog_catches_taps_and_the_privacy_button_in_options_opens_it_again()
    {
        using var launch = new ConsentLaunch(_data.Path);
        var manager = Game.Test_Manager.instance!;
        var optionsButton = manager.Lobby_Panel.Transform.Find("Option")!.GameObject.GetRequiredComponent<Vantrel.Platform.Button>();

        launch.Tap(optionsButton.Image!);
        Assert.False(manager.Option_Panel.ActiveSelf);

        var dialog = launch.Host.Consent.Dialog;
        launch.Tap(dialog.AcceptButton.Image!);
        launch.Tap(optionsButton.Image!);
        Assert.True(manager.Option_Panel.ActiveSelf);
        var privacyButton = manager.Option_Panel.Transform.Find("Privacy")!.GameObject.GetRequiredComponent<Vantrel.Platform.Button>();
        launch.Tap(privacyButton.Image!);

        Assert.True(dialog.IsOpen);
        launch.Tap(dialog.RejectButton.Image!);
        Assert.Equal("Denied", Stored().GetProperty("trackingStatus").GetString());
    }

    [Fact]
    public void A_launch_that_does_not_ask_leaves_the_dialog_closed_and_the_kit_not_determined()
    {
        using var launch = new ConsentLaunch(_data.Path, ask: false);
        launch.Advance(2.5);

        Assert.False(launch.Host.Consent.Dialog.IsOpen);
        Assert.Equal("1YYN", Privacy.CCPA_STRING);
        Assert.False(File.Exists(StoreFile));
    }

    [Fact]
    public void The_two_choices_have_equal_weight()
    {
        using var launch = new ConsentLaunch(_data.Path);
        var dialog = launch.Host.Consent.Dialog;
        var (accept, reject) = (dialog.AcceptButton.Image!, dialog.RejectButton.Image!);
        var (acceptCaption, rejectCaption) = (accept.GameObject.GetComponentInChildren<Vantrel.Platform.Text>()!, reject.GameObject.GetComponentInChildren<Vantrel.Platform.Text>()!);

        Assert.Equal(accept.RectTransform.SizeDelta, reject.RectTransform.SizeDelta);
        Assert.Equal(accept.Color, reject.Color);
        Assert.Equal((acceptCaption.FontSize, acceptCaption.Color), (rejectCaption.FontSize, rejectCaption.Color));
        Assert.Equal(("Accept all", "Reject all"), (acceptCaption.Value, rejectCaption.Value));
        Assert.Contains("from\nthe next launch", dialog.Note.Value);
    }

    public void Dispose() => _data.Dispose();

    private JsonElement Stored()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(StoreFile));
        return document.RootElement.Clone();
    }

    // The purpose consents sit after 152 bits of the core segment, the first of the string.
    private static long PurposeConsents(string tcString)
    {
        var bits = new TcBitReader(tcString.Split('.')[0]);
        bits.Read(152);
        return bits.Read(24);
    }
}
