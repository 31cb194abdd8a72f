using Vantrel.Platform;

namespace Vantrel;

public sealed partial class QuorlySettings
{
    private const string RESOURCE_PATH = "QuorlySettings";

    private static QuorlySettings? _instance;

    // The lookup reports through QuorlyLogger, which reads the log level from here: a nested read finds no instance.
    [ThreadStatic]
    private static bool _isLookingUp;

    /// <summary>
    /// The one settings instance, or none when the packaged resources hold none or several (an error line on
    /// every such read). Found on first use and cached for the process; the first read happens on the main thread
    /// during start-up, later reads from any thread only see the cached reference.
    /// </summary>
    public static QuorlySettings? Instance
    {
        get
        {
            var cached = Volatile.Read(ref _instance);
            if (cached is not null || _isLookingUp)
            {
                return cached;
            }

            _isLookingUp = true;
            try
            {
                var found = Lookup();
                return found is null ? null : Interlocked.CompareExchange(ref _instance, found, null) ?? found;
            }
            finally
            {
                _isLookingUp = false;
            }
        }
    }

    /// <summary>The instance's advertising record, or none when there is no instance.</summary>
    public static AdSettings? AdSettings => Instance?.adSettings;

    /// <summary>The instance's log level; <see cref="LogLevel.Warning"/>, the default, while there is no instance.</summary>
    public static LogLevel GetLogLevel() => Instance?.logLevel ?? LogLevel.Warning;

    /// <summary>Overwrites the instance's log level for the rest of the run (the file is not changed). Main thread.</summary>
    public static void SetLogLevel(LogLevel logLevel)
    {
        var instance = Instance;
        if (instance is not null)
        {
            instance.logLevel = logLevel;
        }
    }

    /// <summary>Forgets the cached instance, as at launch.</summary>
    internal static void Reset() => Volatile.Write(ref _instance, null);

    private static QuorlySettings? Lookup()
    {
        var found = Search(
            problem => QuorlyLogger.Error($"Settings file {problem.File} is not used: {problem.Detail}"),
            () => PlatformLog.Info("NOT found, search all"));
        if (found.Count == 1)
        {
            return found[0].Asset;
        }

        QuorlyLogger.Error("Found 0 or multiple " + nameof(QuorlySettings) + "s in Resources folder. There should only be one.");
        return null;
    }

    /// <summary>The lookup's search: the assets under the resource path, or when there are none every asset among
    /// the resources (<paramref name="searchingAll"/> is told first); each file left out goes to
    /// <paramref name="report"/> once.</summary>
    internal static IReadOnlyList<ResourceAsset<QuorlySettings>> Search(Action<ResourceProblem> report, Action searchingAll)
    {
        var reported = new HashSet<ResourceProblem>();
        var found = Load(RESOURCE_PATH, reported, report);
        if (found.Count == 0)
        {
            searchingAll();
            found = Load("", reported, report);
        }

        return found;
    }

    private static IReadOnlyList<ResourceAsset<QuorlySettings>> Load(string path, HashSet<ResourceProblem> reported, Action<ResourceProblem> report)
    {
        var result = Resources.LoadAll<QuorlySettings>(path, KitResourceJson.Default);
        foreach (var problem in result.Problems.Where(reported.Add))
        {
            report(problem);
        }

        return result.Assets;
    }
}
