using SilhouetteStack.App.Hosting;

namespace SilhouetteStack.App.Tests.Hosting;

public sealed class UserFoldersTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData(null, null, null, "/home/player/.local/share", "/home/player/.local/state", "/home/player/.config")]
    [InlineData("", "", "", "/home/player/.local/share", "/home/player/.local/state", "/home/player/.config")]
    [InlineData("/x/data", "/x/state", "/x/config", "/x/data", "/x/state", "/x/config")]
    [InlineData("x/data", "./state", "config", "/home/player/.local/share", "/home/player/.local/state", "/home/player/.config")]
    [InlineData("/x/data", "state", null, "/x/data", "/home/player/.local/state", "/home/player/.config")]
    [InlineData(null, "/x/state", "~/config", "/home/player/.local/share", "/x/state", "/home/player/.config")]
    public void Each_folder_is_its_variable_when_that_is_an_absolute_path_and_else_the_one_under_home(string? data, string? state, string? config, string expectedData, string expectedState, string expectedConfig)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state, ["XDG_CONFIG_HOME"] = config };

        var folders = UserFolders.Xdg(name => environment.GetValueOrDefault(name), Home);

        Assert.Equal(new UserFolders(expectedData, expectedState, expectedConfig), folders);
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_a_home_folder_only_absolute_variables_name_folders(string home)
    {
        var all = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/x/data", ["XDG_STATE_HOME"] = "/x/state", ["XDG_CONFIG_HOME"] = "/x/config" };

        Assert.Equal(new UserFolders("/x/data", "/x/state", "/x/config"), UserFolders.Xdg(name => all.GetValueOrDefault(name), home));
        var e = Assert.Throws<IOException>(() => UserFolders.Xdg(name => name == "XDG_STATE_HOME" ? null : all.GetValueOrDefault(name), home));
        Assert.Equal("no home folder to keep files under (set HOME or XDG_STATE_HOME, or use --data-dir)", e.Message);
    }
}
