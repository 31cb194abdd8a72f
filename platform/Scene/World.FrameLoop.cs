namespace Vantrel.Platform;

public sealed partial class World
{
    private readonly SteppedTimeProvider? _ownClock;
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<(GameObject Target, double At)> _timedDestroys = [];
    private double _accumulator;
    private bool _inFrame;

    /// <summary>Video players that are playing, advanced after the interface.</summary>
    internal FrameSteppers Videos { get; } = new();

    /// <summary>Trails and particle systems, advanced right after the video players.</summary>
    internal FrameSteppers FrameSteppers { get; } = new();

    /// <summary>Hears each frame's input right after it is sampled (a replay being written); null hears nothing.</summary>
    public IFrameRecorder? Recorder { get; set; }

    /// <summary>Fixed steps run in the last frame.</summary>
    public int FixedStepsLastFrame { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> real seconds: sample input, the interface's focus step (<see cref="UiFocus"/>), starts, fixed
    /// steps (FixedUpdate, physics, contacts) as the accumulated time asks up to the cap, Update,
    /// routines, tweens, interface, video players, trails and particles, audio, LateUpdate,
    /// visibility events, deferred destroys. While the application is in the background
    /// (<see cref="IsApplicationPaused"/>) or the game is paused (<see cref="IsGamePaused"/>) the
    /// frame takes no game time: Update and LateUpdate still run, with a delta time of 0, so the
    /// main-thread work that drains there goes on, but no fixed step, routine or tween runs.
    /// </summary>
    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        // A frame time that is not a number would poison every clock for good; such a frame takes no time.
        deltaTime = float.IsFinite(deltaTime) ? Math.Max(0f, deltaTime) : 0f;
        _ownClock?.Advance(TimeSpan.FromSeconds(deltaTime));
        var paused = IsApplicationPaused || IsGamePaused;
        var still = TakeStillFrame();
        var gameDelta = still || IsGamePaused ? 0f : deltaTime;
        Time.BeginFrame(gameDelta);
        _inFrame = true;
        try
        {
            Input.Sample(still);
            Keys.Sample(still, gameDelta);
            Recorder?.Record(deltaTime);
            Ui.Focus.Step();
            RunStarts();
            RunFixedSteps(gameDelta);
            RunCallbacks(_updates, static b => b.Update());
            if (!paused)
            {
                Routines.Advance();
                Tweens.Advance(gameDelta);
            }
            Ui.Advance();
            Videos.Advance(gameDelta);
            FrameSteppers.Advance(gameDelta);
            AudioOutput.Update();
            RunCallbacks(_lateUpdates, static b => b.LateUpdate());
            UpdateVisibility();
            RunDestroys();
        }
        finally
        {
            _inFrame = false;
        }
        RunPendingSceneLoad();
    }

    private void RunFixedSteps(float deltaTime)
    {
        _accumulator += deltaTime;
        var fixedDt = Time.FixedDeltaTime;
        var steps = 0;
        // A tiny tolerance keeps 0.02 s frames from drifting into an occasional double step.
        while (_accumulator + 1e-7 >= fixedDt)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            _accumulator -= fixedDt;
            Time.InFixedStep = true;
            RunCallbacks(_fixedUpdates, static b => b.FixedUpdate());
            Physics.Step(fixedDt);
            Time.InFixedStep = false;
            Input.FixedStepRan();
            steps++;
        }
        FixedStepsLastFrame = steps;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.DestroyPending || !go.InWorld)
        {
            return;
        }
        go.DestroyPending = true;
        _destroyQueue.Add(go);
    }

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of game time have passed.</summary>
    public void Destroy(GameObject? go, float delaySeconds)
    {
        if (go is not null)
        {
            _timedDestroys.Add((go, Time.Time + delaySeconds));
        }
    }

    private void RunDestroys()
    {
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.Time >= _timedDestroys[i].At - WorldTime.Tolerance)
            {
                Destroy(_timedDestroys[i].Target);
                _timedDestroys.RemoveAt(i);
            }
        }
        // OnDestroy may destroy more; those go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            Remove(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
    }

    private void Remove(GameObject go)
    {
        if (!go.InWorld)
        {
            return;
        }
        go.IsDestroyed = true;
        go.RefreshActive();
        RemoveTree(go);
        go.Transform.DetachFromParentForDestroy();
    }

    private void RemoveTree(GameObject go)
    {
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = go.Transform.GetChild(i).GameObject;
            child.IsDestroyed = true;
            RemoveTree(child);
        }
        foreach (var component in go.Components)
        {
            component.OnRemoved();
        }
        go.InWorld = false;
        // Objects destroyed in play are mostly recent ones: look from the end, and shift only what follows.
        var index = _objects.LastIndexOf(go);
        if (index >= 0)
        {
            _objects.RemoveAt(index);
        }
    }
}
