namespace Vantrel.Platform;

public sealed partial class World
{
    private readonly Dictionary<string, Action<World>> _sceneBuilders = new(StringComparer.Ordinal);
    private string? _pendingScene;
    private bool _firstSceneLoaded;

    /// <summary>Name of the scene loaded last, or null before the first.</summary>
    public string? SceneName { get; private set; }

    /// <summary>How many scenes have been loaded so far: a reader that keeps what a scene holds compares it to know when to look again.</summary>
    public int ScenesLoaded { get; private set; }

    /// <summary>Raised once, right after the first scene has been built and woken.</summary>
    public event Action<World>? FirstSceneLoaded;

    /// <summary>Makes a scene loadable by name; <paramref name="build"/> creates its objects.</summary>
    public void RegisterScene(string name, Action<World> build) => _sceneBuilders[name] = build;

    /// <summary>
    /// Replaces the current scene with the named one: every object not kept with
    /// <see cref="DontDestroyOnLoad"/> is destroyed, then the scene is built. Called outside a
    /// frame it loads at once; from inside a frame, at the end of that frame.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        _pendingScene = name;
        if (!_inFrame)
        {
            RunPendingSceneLoad();
        }
    }

    private void RunPendingSceneLoad()
    {
        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            // Apart, because the build's closure would otherwise be allocated on every frame.
            LoadNow(name);
        }
    }

    private void LoadNow(string name)
    {
        foreach (var go in _objects.ToArray())
        {
            if (go.Transform.Parent is null && !go.SurvivesSceneLoad)
            {
                Destroy(go);
            }
        }
        RunDestroys();
        DropStocks();
        Time.MarkLevelLoaded();
        SceneName = name;
        ScenesLoaded++;
        Build(() => _sceneBuilders[name](this));
        if (!_firstSceneLoaded)
        {
            _firstSceneLoaded = true;
            FirstSceneLoaded?.Invoke(this);
        }
    }
}
