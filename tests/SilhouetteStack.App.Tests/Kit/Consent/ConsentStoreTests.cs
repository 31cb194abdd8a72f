using SilhouetteStack.App.Kit.Consent;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit.Consent;

[Collection(TestCollections.Statics)]
public sealed class ConsentStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly LogCapture _log = PlatformLog.Capture();

    private string StorePath => Path.Combine(_folder.Path, ConsentStore.FileName);

    [Fact]
    public void An_answer_is_kept_with_its_tcf_values_and_read_by_the_next_store()
    {
        new ConsentStore(StorePath).Save(AttAuthorizationStatus.Denied, new() { ["IABTCF_gdprApplies"] = 1, ["IABTCF_TCString"] = "CQabc", ["IABTCF_PurposeConsents"] = "00" });

        var reopened = new ConsentStore(StorePath);

        Assert.Equal(AttAuthorizationStatus.Denied, reopened.Answer);
        Assert.Equal(1, reopened.GetInt("IABTCF_gdprApplies", 0));
        Assert.Equal(("CQabc", "00"), (reopened.GetString("IABTCF_TCString", ""), reopened.GetString("IABTCF_PurposeConsents", "")));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void The_answer_for_the_highest_vendor_id_a_string_can_name_is_read_back()
    {
        var vendors = new VendorList { Vendors = [new() { Id = ushort.MaxValue, Name = "far", Purposes = [1] }] };
        var consent = TcConsent.ForAnswer(acceptAll: true, CmpIdentity.From((QuorlySettings?)null, []), vendors, "EU", DateTimeOffset.UnixEpoch);
        new ConsentStore(StorePath).Save(AttAuthorizationStatus.Authorized, InAppTcf.Answered(consent, gdprApplies: true));

        var reopened = new ConsentStore(StorePath);

        Assert.Equal(AttAuthorizationStatus.Authorized, reopened.Answer);
        Assert.Equal('1', reopened.GetString("IABTCF_VendorConsents", "")[^1]);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Unanswered_values_are_read_until_an_answer_and_again_after_a_clear_and_are_never_written()
    {
        var store = new ConsentStore(StorePath);
        store.SetUnanswered(new() { ["IABTCF_gdprApplies"] = 1, ["IABTCF_TCString"] = "" });

        Assert.Equal((1, ""), (store.GetInt("IABTCF_gdprApplies", 0), store.GetString("IABTCF_TCString", "none")));
        Assert.False(File.Exists(StorePath));

        store.Save(AttAuthorizationStatus.Authorized, new() { ["IABTCF_gdprApplies"] = 1, ["IABTCF_TCString"] = "CQabc" });
        Assert.Equal("CQabc", store.GetString("IABTCF_TCString", ""));

        store.Clear();
        Assert.Equal((1, ""), (store.GetInt("IABTCF_gdprApplies", 0), store.GetString("IABTCF_TCString", "none")));
        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void A_stored_answer_wins_over_the_unanswered_values()
    {
        new ConsentStore(StorePath).Save(AttAuthorizationStatus.Denied, new() { ["IABTCF_gdprApplies"] = 1, ["IABTCF_TCString"] = "CQabc" });

        var reopened = new ConsentStore(StorePath);
        reopened.SetUnanswered(new() { ["IABTCF_gdprApplies"] = 1, ["IABTCF_TCString"] = "" });

        Assert.Equal("CQabc", reopened.GetString("IABTCF_TCString", ""));
    }

    [Fact]
    public void A_missing_file_is_no_answer_and_every_key_its_default_without_a_warning()
    {
        var store = new ConsentStore(StorePath);

        Assert.Null(store.Answer);
        Assert.Equal(7, store.GetInt("IABTCF_gdprApplies", 7));
        Assert.Equal("none", store.GetString("IABTCF_TCString", "none"));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("{ \"trackingStatus\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_corrupt_file_is_a_warning_no_answer_and_kept_beside(string content)
    {
        File.WriteAllText(StorePath, content);

        var store = new ConsentStore(StorePath);

        Assert.Null(store.Answer);
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "consent.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.False(File.Exists(StorePath));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogChannel.Warning, warning.Channel);
        Assert.Contains("is corrupt", warning.Message);
        Assert.Contains("the user is asked again", warning.Message);
    }

    [Fact]
    public void A_folder_or_an_oversized_file_in_its_place_is_corrupt_and_kept_beside()
    {
        Directory.CreateDirectory(StorePath);
        Assert.Null(new ConsentStore(StorePath).Answer);
        File.WriteAllText(StorePath, new string(' ', (int)ConsentStore.MaxFileBytes + 1));
        Assert.Null(new ConsentStore(StorePath).Answer);

        Assert.Equal(2, Directory.GetFileSystemEntries(_folder.Path, "consent.json.corrupt-*").Length);
        Assert.Equal(2, _log.Entries.Count(entry => entry.Channel == LogChannel.Warning));
    }

    [Theory]
    [InlineData("\"Maybe\"")]
    [InlineData("3")]
    public void A_tracking_status_that_names_no_answer_is_a_warning_and_the_user_is_asked_again(string status)
    {
        File.WriteAllText(StorePath, $"{{ \"trackingStatus\": {status}, \"IABTCF_gdprApplies\": 1 }}");

        var store = new ConsentStore(StorePath);

        Assert.Null(store.Answer);
        Assert.Equal(1, store.GetInt("IABTCF_gdprApplies", 0));
        Assert.Contains("holds no valid trackingStatus", Assert.Single(_log.Entries).Message);
    }

    [Fact]
    public void A_value_of_the_wrong_type_throws_on_its_read_and_the_kit_takes_the_default_with_one_warning()
    {
        File.WriteAllText(StorePath, "{ \"trackingStatus\": \"Denied\", \"IABTCF_gdprApplies\": \"1\", \"IABTCF_TCString\": 5 }");
        var store = new ConsentStore(StorePath);
        Assert.Equal(AttAuthorizationStatus.Denied, store.Answer);
        Assert.Throws<InvalidCastException>(() => store.GetInt("IABTCF_gdprApplies", 0));
        Assert.Throws<InvalidCastException>(() => store.GetString("IABTCF_TCString", ""));

        using (var world = new World())
        using (KitRuntime.Start(world, TimeProvider.System, new KitSdks { PlatformBridge = new SimulatedPlatformBridge(store) }))
        {
            Assert.Equal((0, ""), (Privacy.IS_GDPR_APPLICABLE, Privacy.TCString));
            Assert.Equal((0, ""), (Privacy.IS_GDPR_APPLICABLE, Privacy.TCString));
        }

        Assert.Equal(2, _log.Entries.Count(entry => entry.Message.Contains("Could not read IABTCF_", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        _log.Dispose();
        _quiet.Dispose();
        _folder.Dispose();
    }
}
