namespace SilhouetteStack.App.Hosting;

/// <summary>
/// The user's base folders for what a program keeps: data (what the user made and chose), state (what a later run
/// may pick up but could lose: logs, history, the window's place) and configuration (what the user sets by hand).
/// </summary>
internal sealed record UserFolders(string Data, string State, string Config)
{
    /// <summary>
    /// The folders by the XDG Base Directory rules: $XDG_DATA_HOME, $XDG_STATE_HOME and $XDG_CONFIG_HOME where set to an
    /// absolute path (a relative one is invalid and ignored), else ~/.local/share, ~/.local/state and ~/.config.
    /// Throws <see cref="IOException"/> when a folder needs the home folder and <paramref name="home"/> is empty.
    /// </summary>
    public static UserFolders Xdg(Func<string, string?> environment, string home)
    {
        return new UserFolders(
            Base("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Base("XDG_STATE_HOME", Path.Combine(".local", "state")),
            Base("XDG_CONFIG_HOME", ".config"));

        string Base(string variable, string underHome)
        {
            if (environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value))
            {
                return value;
            }
            // A relative fallback would land in whatever folder the program was started from.
            return Path.IsPathRooted(home)
                ? Path.Combine(home, underHome)
                : throw new IOException($"no home folder to keep files under (set HOME or {variable}, or use --data-dir)");
        }
    }

    /// <summary>This user's folders: XDG's on Linux and the other Unix desktops; on Windows and macOS the system's own application folders.</summary>
    public static UserFolders OfThisUser()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return new UserFolders(local, local, Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify));
        }
        return Xdg(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
    }
}
