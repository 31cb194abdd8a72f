using SilhouetteStack.App.Hosting;

namespace SilhouetteStack.App.Tests.Hosting;

public sealed class AppPathsTests
{
    [Fact]
    public void One_folder_holds_everything_and_has_one_lock()
    {
        using var folder = new TempFolder();

        var paths = AppPaths.InOne(folder.Path);

        Assert.Equal((folder.Path, folder.Path, folder.Path), (paths.DataFolder, paths.StateFolder, paths.ConfigFolder));
        Assert.Equal([Path.Combine(folder.Path, ".lock")], paths.LockFiles);
        Assert.Null(paths.EarlierLog);
        Assert.False(paths.TakeOverEarlierWindowFile());
    }

    [Fact]
    public void Separate_folders_each_have_a_lock_and_the_state_files_leave_the_data_folder()
    {
        using var root = new TempFolder();
        var paths = Split(root);

        Assert.Equal([Path.Combine(paths.DataFolder, ".lock"), Path.Combine(paths.StateFolder, ".lock")], paths.LockFiles);
        Assert.Equal(paths.DataFolder, Path.GetDirectoryName(paths.SettingsFile));
        Assert.All([paths.LogFile, paths.WindowFile, paths.LastReplayFile], file => Assert.Equal(paths.StateFolder, Path.GetDirectoryName(file)));
        Assert.Equal(paths.StateFolder, paths.EventFolder);
    }

    [Fact]
    public void An_earlier_window_file_moves_to_the_state_folder_and_an_earlier_log_stays()
    {
        using var root = new TempFolder();
        var paths = Split(root);
        File.WriteAllText(Path.Combine(paths.DataFolder, "window.json"), "earlier");
        File.WriteAllText(Path.Combine(paths.DataFolder, "log.txt"), "earlier log");

        Assert.True(paths.TakeOverEarlierWindowFile());

        Assert.Equal("earlier", File.ReadAllText(paths.WindowFile));
        Assert.False(File.Exists(Path.Combine(paths.DataFolder, "window.json")));
        Assert.Equal(Path.Combine(paths.DataFolder, "log.txt"), paths.EarlierLog);
        Assert.Equal("earlier log", File.ReadAllText(paths.EarlierLog!));
    }

    [Fact]
    public void A_window_file_in_the_state_folder_wins_and_the_earlier_one_is_left()
    {
        using var root = new TempFolder();
        var paths = Split(root);
        File.WriteAllText(Path.Combine(paths.DataFolder, "window.json"), "earlier");
        File.WriteAllText(paths.WindowFile, "now");

        Assert.False(paths.TakeOverEarlierWindowFile());

        Assert.Equal("now", File.ReadAllText(paths.WindowFile));
        Assert.Equal("earlier", File.ReadAllText(Path.Combine(paths.DataFolder, "window.json")));
    }

    private static AppPaths Split(TempFolder root)
    {
        var paths = new AppPaths(Path.Combine(root.Path, "data"), Path.Combine(root.Path, "state"), Path.Combine(root.Path, "config"));
        Directory.CreateDirectory(paths.DataFolder);
        Directory.CreateDirectory(paths.StateFolder);
        return paths;
    }
}
