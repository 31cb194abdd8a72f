namespace SilhouetteStack.App.Hosting;

/// <summary>
/// Where the program keeps its files: the data folder (the stored settings and the consent answer: what the player
/// would miss), the state folder (the log, the event files, the window's place and the last session's replay: what
/// helps a later run or a bug report but may be lost) and the configuration folder (the player's own copies of the
/// packaged settings files, which replace them). With --data-dir the three are that one folder.
/// </summary>
internal sealed record AppPaths(string DataFolder, string StateFolder, string ConfigFolder)
{
    public const string FolderName = "SilhouetteStack";

    private const string LockName = ".lock";

    private const string LogName = "log.txt";

    private const string WindowName = "window.json";

    public string SettingsFile => Path.Combine(DataFolder, "settings.json");

    /// <summary>The window's size, place and full-screen state from the last launch.</summary>
    public string WindowFile => Path.Combine(StateFolder, WindowName);

    /// <summary>The replay of the last window session, written as it goes.</summary>
    public string LastReplayFile => Path.Combine(StateFolder, "last.replay");

    public string LogFile => Path.Combine(StateFolder, LogName);

    /// <summary>Where the analytics and attribution simulations write their event files.</summary>
    public string EventFolder => StateFolder;

    /// <summary>The folders the program writes to.</summary>
    public IReadOnlyList<string> WrittenFolders => DataFolder == StateFolder ? [DataFolder] : [DataFolder, StateFolder];

    /// <summary>The files <see cref="DataFolderLock"/> locks: one in each folder the program writes to.</summary>
    public IReadOnlyList<string> LockFiles => [.. WrittenFolders.Select(folder => Path.Combine(folder, LockName))];

    /// <summary>The log an earlier version kept in the data folder, when it is there; it is left where it is.</summary>
    public string? EarlierLog => DataFolder != StateFolder && Path.Combine(DataFolder, LogName) is var old && File.Exists(old) ? old : null;

    /// <summary>All three in <paramref name="folder"/> (--data-dir), made absolute.</summary>
    public static AppPaths InOne(string folder)
    {
        var full = Path.GetFullPath(folder);
        return new AppPaths(full, full, full);
    }

    /// <summary>The given folder for all three, or the user's folders (<see cref="UserFolders.OfThisUser"/>), each with the program's own folder under it. Makes nothing.</summary>
    public static AppPaths Of(string? dataDir)
    {
        if (dataDir is not null)
        {
            return InOne(dataDir);
        }
        var user = UserFolders.OfThisUser();
        return new AppPaths(Path.Combine(user.Data, FolderName), Path.Combine(user.State, FolderName), Path.Combine(user.Config, FolderName));
    }

    /// <summary>
    /// As <see cref="Of"/>, with the folders written to created when missing. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when one cannot be.
    /// </summary>
    public static AppPaths Resolve(string? dataDir)
    {
        var paths = Of(dataDir);
        foreach (var folder in paths.WrittenFolders)
        {
            Directory.CreateDirectory(folder);
        }
        return paths;
    }

    /// <summary>
    /// Moves the window file an earlier version kept in the data folder to the state folder, unless one is there
    /// already, so the window opens where it was; a move that fails is logged by the caller and the file stays.
    /// </summary>
    public bool TakeOverEarlierWindowFile()
    {
        var old = Path.Combine(DataFolder, WindowName);
        if (DataFolder == StateFolder || !File.Exists(old) || Path.Exists(WindowFile))
        {
            return false;
        }
        File.Move(old, WindowFile);
        return true;
    }
}
