using SilhouetteStack.App.Replay;

namespace SilhouetteStack.App.Tests.Replay;

public sealed class LastReplayWindowTests
{
    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_window_session_leaves_its_replay_in_the_data_folder_and_it_replays_headless()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "shot.png");

        var window = await AppProcess.RunAsync(["--data-dir", data.Path, "--frames", "90", "--consent", "accept", "--screenshot", shot], display: true);
        var path = Path.Combine(data.Path, "last.replay");
        var replayed = await AppProcess.RunAsync(["--headless", "--replay", path, "--data-dir", data.Path]);

        Assert.True(window.ExitCode == 0, window.Errors);
        var file = ReplayReader.Read(File.ReadAllBytes(path), out var problem);
        Assert.True(file is not null, problem);
        Assert.False(file.Cut);
        Assert.Equal(90, file.Frames);
        Assert.Equal("person", file.Header.Player);
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        Assert.Empty(replayed.Errors);
    }
}
