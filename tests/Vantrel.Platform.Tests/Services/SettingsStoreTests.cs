namespace Vantrel.Platform.Tests.Services;

[Collection("Statics")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("store-tests-").FullName;

    private string StorePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class SimulatedCrash : Exception;

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next()
    {
        var store = new SettingsStore(StorePath);
        store.SetInt("Stage_Level", 7);
        store.SetInt("Other", -3);
        store.DeleteKey("Other");

        var reopened = new SettingsStore(StorePath);

        Assert.Equal(7, reopened.GetInt("Stage_Level"));
        Assert.False(reopened.HasKey("Other"));
        Assert.Equal(42, reopened.GetInt("Missing", 42));
    }

    [Fact]
    public void A_write_interrupted_before_its_commit_leaves_the_previous_value_readable()
    {
        var store = new SettingsStore(StorePath);
        store.SetInt("Stage_Level", 4);
        store.BeforeCommit = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(() => store.SetInt("Stage_Level", 5));

        Assert.Equal(4, new SettingsStore(StorePath).GetInt("Stage_Level"));
    }

    [Fact]
    public void A_write_that_fails_with_an_io_error_is_logged_and_the_previous_file_stays()
    {
        using var capture = PlatformLog.Capture();
        var store = new SettingsStore(StorePath);
        store.SetInt("Stage_Level", 2);
        store.BeforeCommit = () => throw new IOException("disk full");

        store.SetInt("Stage_Level", 3);

        Assert.Equal(3, store.GetInt("Stage_Level"));
        Assert.Equal(2, new SettingsStore(StorePath).GetInt("Stage_Level"));
        Assert.Contains(capture.Entries, e => e.Channel == LogChannel.Error && e.Message.Contains("disk full"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Stage_Level\": \"seven\"}")]
    [InlineData("{\"Stage_Level\": 1.5}")]
    [InlineData("{\"Stage_Level\": 99999999999}")]
    public void A_corrupt_file_is_a_warning_an_empty_store_and_kept_beside(string content)
    {
        File.WriteAllText(StorePath, content);
        using var capture = PlatformLog.Capture();

        var store = new SettingsStore(StorePath);

        Assert.False(store.HasKey("Stage_Level"));
        var warning = Assert.Single(capture.Entries, e => e.Channel == LogChannel.Warning);
        Assert.Contains("corrupt", warning.Message);
        var kept = Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.False(File.Exists(StorePath));

        store.SetInt("Stage_Level", 1);
        Assert.Equal(1, new SettingsStore(StorePath).GetInt("Stage_Level"));
    }

    [Fact]
    public void Two_corrupt_files_in_a_row_keep_both_backups()
    {
        using var capture = PlatformLog.Capture();
        File.WriteAllText(StorePath, "{first");
        _ = new SettingsStore(StorePath);
        File.WriteAllText(StorePath, "{second");
        _ = new SettingsStore(StorePath);

        var kept = Directory.GetFiles(_folder, "settings.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{first", "{second"], kept);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_a_warning()
    {
        using var capture = PlatformLog.Capture();

        var store = new SettingsStore(Path.Combine(_folder, "nested", "settings.json"));
        store.SetInt("a", 1);

        Assert.Empty(capture.Entries);
        Assert.True(File.Exists(Path.Combine(_folder, "nested", "settings.json")));
    }
}
