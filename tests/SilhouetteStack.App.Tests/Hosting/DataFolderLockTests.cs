using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Tests.Cli;

namespace SilhouetteStack.App.Tests.Hosting;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_held_lock_keeps_the_next_taker_out_until_it_is_released()
    {
        using var data = new TempFolder();
        var file = AppPaths.InOne(data.Path).LockFiles[0];

        using (var first = DataFolderLock.TryTake(file))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(file));
        }

        using var again = DataFolderLock.TryTake(file);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_an_error_not_a_lock_held_elsewhere()
    {
        using var data = new TempFolder();
        var file = AppPaths.InOne(data.Path).LockFiles[0];
        Directory.CreateDirectory(file);

        var e = Record.Exception(() => DataFolderLock.TryTake(file)?.Dispose());

        Assert.True(e is IOException or UnauthorizedAccessException, $"got {e?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_second_instance_on_a_folder_in_use_exits_with_one_and_leaves_the_log_alone()
    {
        using var data = new TempFolder();
        using var held = DataFolderLock.TryTake(AppPaths.InOne(data.Path).LockFiles[0]);

        var r = await AppProcess.RunAsync(["--headless", "--frames", "1", "--data-dir", data.Path]);

        Assert.Equal(1, r.ExitCode);
        Assert.Equal([$"{ErrorLines.Prefix}another Silhouette Stack is using {data.Path}"], ErrorLines.Of(r.Errors));
        Assert.False(File.Exists(AppPaths.InOne(data.Path).LogFile));
    }
}
