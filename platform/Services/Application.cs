namespace Vantrel.Platform;

/// <summary>
/// Application services: the package identifier, the platform, and opening a link. Links are
/// limited to http, https and store ("market:", "itms-apps:") addresses and are handed to the
/// link opener as one argument, never through a shell, and the opener gets no QUORLY_ variable.
/// </summary>
public static class Application
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market", "itms-apps"];

    private const string KeyVariablePrefix = "QUORLY_";

    /// <summary>
    /// Longest link handed on. Store and promotion links are far shorter; a longer one is not
    /// reliably taken by browsers and store apps, and would swell the opener's command line.
    /// </summary>
    public const int MaxLinkLength = 2048;

    /// <summary>How much of a refused over-long link the warning quotes.</summary>
    private const int QuotedLength = 80;

    /// <summary>The package identifier ("com.company.product").</summary>
    public static string Identifier { get; set; } = DefaultIdentifier;

    public const string DefaultIdentifier = "com.vantrel.silhouettestack";

    /// <summary>The platform the build reports; the desktop build reports the one it is configured for.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    /// <summary>What actually opens an allowed link; the default starts the desktop's opener with the address as its one argument.</summary>
    public static Action<string> LinkOpener { get; set; } = OpenWithDesktop;

    /// <summary>
    /// Raised on the caller's thread when <see cref="OpenUrl"/> could not hand a link on (refused, or no opener
    /// could be started), so the interface can say so; the argument is the link asked for.
    /// </summary>
    public static event Action<string?>? LinkFailed;

    /// <summary>Opens <paramref name="url"/> when it is an allowed absolute link; returns whether it was handed on.</summary>
    public static bool OpenUrl(string? url)
    {
        if (url is { Length: > MaxLinkLength })
        {
            PlatformLog.Warning($"Refused to open a link of {url.Length} characters, more than {MaxLinkLength}: '{url[..QuotedLength]}…'");
            return Failed(url);
        }
        if (!IsAllowedLink(url))
        {
            PlatformLog.Warning($"Refused to open a link that is not http, https or a store link: '{url}'");
            return Failed(url);
        }
        try
        {
            LinkOpener(url!);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            PlatformLog.Warning($"Could not open '{url}': {e.Message}");
            return Failed(url);
        }
    }

    private static bool Failed(string? url)
    {
        LinkFailed?.Invoke(url);
        return false;
    }

    public static bool IsAllowedLink(string? url) =>
        url is { Length: <= MaxLinkLength } && !url.Any(IsRefusedCharacter) && Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) &&
        (uri.Scheme is not ("http" or "https") || !string.IsNullOrEmpty(uri.Host));

    // Uri trims blanks around a link and escapes those inside, but the opener gets the text as
    // it is: what is checked must be what is opened. Line breaks of any kind also stay out of the log.
    private static bool IsRefusedCharacter(char c) => char.IsControl(c) || char.IsWhiteSpace(c);

    internal static void Reset()
    {
        Identifier = DefaultIdentifier;
        Platform = RuntimePlatform.Android;
        LinkOpener = OpenWithDesktop;
        LinkFailed = null;
    }

    /// <summary>How the desktop's opener is started for <paramref name="url"/>.</summary>
    internal static System.Diagnostics.ProcessStartInfo DesktopOpenerStart(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new System.Diagnostics.ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        // The kit's keys travel in QUORLY_ variables; a browser or store app has no business with them.
        foreach (var name in start.Environment.Keys.Where(IsKeyVariable).ToList())
        {
            start.Environment.Remove(name);
        }

        return start;
    }

    private static bool IsKeyVariable(string name) => name.StartsWith(KeyVariablePrefix, StringComparison.OrdinalIgnoreCase);

    private static void OpenWithDesktop(string url)
    {
        using var process = System.Diagnostics.Process.Start(DesktopOpenerStart(url));
    }
}
