namespace SilhouetteStack.App.Hosting;

/// <summary>Where the program keeps its files: the data folder with the stored settings, the log, the event files and the folder's lock.</summary>
internal sealed record AppPaths(string DataFolder)
{
    public const string FolderName = "SilhouetteStack";

    public string SettingsFile => Path.Combine(DataFolder, "settings.json");

    /// <summary>The window's size, place and full-screen state from the last launch.</summary>
    public string WindowFile => Path.Combine(DataFolder, "window.json");

    /// <summary>The replay of the last window session, written as it goes.</summary>
    public string LastReplayFile => Path.Combine(DataFolder, "last.replay");

    public string LogFile => Path.Combine(DataFolder, "log.txt");

    /// <summary>The file <see cref="DataFolderLock"/> locks.</summary>
    public string LockFile => Path.Combine(DataFolder, ".lock");

    /// <summary>
    /// The given folder, or the user's data folder ($XDG_DATA_HOME/SilhouetteStack when that is an
    /// absolute path, else the platform's local application data folder, ~/.local/share on Linux),
    /// created if missing. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be.
    /// </summary>
    public static AppPaths Resolve(string? dataDir)
    {
        var folder = dataDir is not null ? Path.GetFullPath(dataDir) : Path.Combine(UserDataRoot(), FolderName);
        Directory.CreateDirectory(folder);
        return new AppPaths(folder);
    }

    private static string UserDataRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(local) ? Path.Combine(AppContext.BaseDirectory, "data") : local;
    }
}
