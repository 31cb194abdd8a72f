using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// One running scene with its objects, clocks, input, physics and services. Everything here is
/// main-thread only. A headless world is stepped by its caller with <see cref="Step"/>; the
/// window calls the same method once per drawn frame. <see cref="Dispose"/> frees the physics
/// engine's memory at once; a disposed world is not stepped again.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _deferredActivations = [];
    private int _buildDepth;
    private IAudioOutput _audioOutput = new SilentAudioOutput();

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        _ownClock = options.RealClock is null ? new SteppedTimeProvider() : null;
        Time = new WorldTime(options.RealClock ?? _ownClock!, options.FixedDeltaTime);
        MaxFixedStepsPerFrame = Math.Max(1, options.MaxFixedStepsPerFrame);
        Random = new RandomSource(options.Seed);
        Store = options.Store ?? new SettingsStore();
        DrawsEffects = options.DrawsEffects;
        Physics = new PhysicsWorld(this);
        Routines = new RoutineScheduler(Time);
        Ui = new UiSystem(this);
    }

    public WorldTime Time { get; }

    public bool IsDisposed { get; private set; }

    public PointerInput Input { get; } = new();

    /// <summary>The keyboard, sampled at the start of every frame with the pointer.</summary>
    public KeyInput Keys { get; } = new();

    public PhysicsWorld Physics { get; }

    public RandomSource Random { get; }

    public SettingsStore Store { get; }

    public Haptics Haptics { get; } = new();

    public ScreenInfo Screen { get; } = new();

    /// <summary>The interface: canvases, layout, drawing order and pointer handling.</summary>
    public UiSystem Ui { get; }

    public int MaxFixedStepsPerFrame { get; }

    /// <summary>Whether trails and particle systems keep what only drawing shows (see <see cref="WorldOptions.DrawsEffects"/>).</summary>
    public bool DrawsEffects { get; }

    /// <summary>The world's tweens, advanced once per frame after the routines.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>Stamps the transforms' changes; physics, trails and the transforms' own caches compare against it.</summary>
    internal ChangeClock Changes { get; } = new();

    public void Dispose()
    {
        IsDisposed = true;
        Physics.Release();
    }

    /// <summary>Where sound players are heard; silent until the window backend sets its device. Set it before anything plays.</summary>
    public IAudioOutput AudioOutput
    {
        get => _audioOutput;
        set => _audioOutput = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal RoutineScheduler Routines { get; }

    /// <summary>Objects in the world (active or not), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>Creates an empty active object at the origin, optionally under <paramref name="parent"/> (local pose zero).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (_stockBuild is { } ahead)
        {
            // Built ahead: it joins the world when its copy is instantiated.
            ahead.Add(go);
        }
        else
        {
            _objects.Add(go);
            go.InWorld = true;
        }
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        go.RefreshActive();
        return go;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a world pose, then wakes its behaviours.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // Without the closure Build would take, so an instantiation of a copy built ahead allocates nothing.
        BeginBuild();
        try
        {
            var root = TakeStocked(template) ?? template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    public GameObject Instantiate(Template template, Vector3 position) => Instantiate(template, position, Quaternion.Identity);

    /// <summary>
    /// Runs <paramref name="build"/> with Awake and OnEnable held back until it returns, as when a
    /// template or a scene is built. Nested builds release at the outermost one.
    /// </summary>
    public void Build(Action build)
    {
        BeginBuild();
        try
        {
            build();
        }
        finally
        {
            EndBuild();
        }
    }

    private void BeginBuild() => _buildDepth++;

    private void EndBuild()
    {
        _buildDepth--;
        if (_buildDepth == 0)
        {
            ReleaseDeferredActivations();
        }
    }

    internal void DeferActivation(Behaviour behaviour)
    {
        if (!_deferredActivations.Contains(behaviour))
        {
            _deferredActivations.Add(behaviour);
        }
    }

    private void ReleaseDeferredActivations()
    {
        // Activation can build more objects, which queue behind these.
        for (var i = 0; i < _deferredActivations.Count; i++)
        {
            _deferredActivations[i].DeliverActivation();
        }
        _deferredActivations.Clear();
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Every active object with this tag, in creation order.</summary>
    public GameObject[] FindObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                found.Add(go);
            }
        }
        return [.. found];
    }

    /// <summary>Keeps <paramref name="go"/> (made a top-level object) when another scene is loaded.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        go.Transform.SetParent(null);
        go.SurvivesSceneLoad = true;
    }

    /// <summary>Calls a behaviour's callback, logging what it throws so the frame goes on.</summary>
    internal void Invoke(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            PlatformLog.Exception(e);
        }
    }

    internal void Invoke<TArg>(Behaviour behaviour, Action<Behaviour, TArg> callback, TArg argument)
    {
        try
        {
            callback(behaviour, argument);
        }
        catch (Exception e)
        {
            PlatformLog.Exception(e);
        }
    }
}
