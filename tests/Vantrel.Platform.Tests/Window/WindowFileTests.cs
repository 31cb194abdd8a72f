namespace Vantrel.Platform.Tests.Window;

[Collection(TestCollections.Statics)]
public sealed class WindowFileTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly LogCapture _log = PlatformLog.Capture();

    private string FilePath => Path.Combine(_data.Path, "window.json");

    public void Dispose()
    {
        _log.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_saved_placement_is_read_back_and_a_missing_file_is_none()
    {
        var file = new WindowFile(FilePath);
        Assert.Null(file.Load(WindowKeeper.Smallest));

        var placement = new WindowPlacement(-20, 35, 600, 700, FullScreen: true);
        file.Save(placement);

        Assert.Equal(placement, new WindowFile(FilePath).Load(WindowKeeper.Smallest));
        Assert.Contains("\"fullScreen\": true", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Empty(_log.Messages);
    }

    [Theory]
    [InlineData("not json", "is corrupt")]
    [InlineData("[1, 2]", "is corrupt")]
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": \"wide\", \"height\": 960}", "is corrupt")]
    [InlineData("{\"x\": 0, \"y\": 0}", "holds no window a screen can show (0x0 at 0,0)")]
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 99999, \"height\": 960}", "holds no window")]
    [InlineData("{\"x\": 2000000000, \"y\": 0, \"width\": 540, \"height\": 960}", "holds no window")]
    public void A_file_that_holds_no_window_is_a_warning_and_kept_aside(string text, string problem)
    {
        File.WriteAllText(FilePath, text);

        Assert.Null(new WindowFile(FilePath).Load(WindowKeeper.Smallest));

        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogChannel.Warning, warning.Channel);
        Assert.Contains(problem, warning.Message, StringComparison.Ordinal);
        Assert.Contains("the window opens at its default size", warning.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(FilePath));
        var kept = Assert.Single(Directory.GetFiles(_data.Path, "window.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(kept));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_kept_aside_and_a_write_that_fails_is_a_warning()
    {
        Directory.CreateDirectory(FilePath);
        var file = new WindowFile(FilePath);
        Assert.Null(file.Load(WindowKeeper.Smallest));
        Assert.Single(Directory.GetDirectories(_data.Path, "window.json.corrupt-*"));

        // A folder the file cannot be written into: the game goes on, saying so.
        var blocked = new WindowFile(Path.Combine(_data.Path, "plain", "window.json"));
        File.WriteAllText(Path.Combine(_data.Path, "plain"), "");
        blocked.Save(new WindowPlacement(0, 0, 540, 960, false));
        Assert.Contains(_log.Entries, e => e.Channel == LogChannel.Warning && e.Message.Contains("could not be written", StringComparison.Ordinal));
    }
}
