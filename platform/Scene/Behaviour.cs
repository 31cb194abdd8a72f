using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vantrel.Platform;

/// <summary>
/// A scripted component. The world calls, on the main thread: <see cref="Awake"/> once when the
/// object is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and
/// enabled or stops being so, <see cref="Start"/> once at the beginning of the next frame, then
/// <see cref="FixedUpdate"/> per fixed step and <see cref="Update"/>/<see cref="LateUpdate"/> per frame,
/// and <see cref="OnDestroy"/> when the object is destroyed or the behaviour is removed from it
/// (<see cref="GameObject.RemoveComponent"/>). An exception thrown from a callback is logged and the frame goes on.
/// </summary>
// Kept for every behaviour type: the loop skips the callbacks a type does not override, found by reflection.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _awakened;
    private bool _started;
    private bool _enableDelivered;
    private readonly WaitForSeconds _wait = new(0f);

    internal BehaviourCallbacks Callbacks { get; private set; }

    // Its places in the world's lists of enabled behaviours and of each pass it takes part in (-1: not in it).
    internal int EnabledSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>Whether this behaviour wants its callbacks; a disabled behaviour keeps its state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (GameObject.ActiveInHierarchy)
            {
                if (value)
                {
                    Activate();
                }
                else
                {
                    Deactivate();
                }
            }
        }
    }

    /// <summary>Enabled and its object active in the hierarchy, with OnEnable delivered.</summary>
    public bool IsActiveAndEnabled => _enableDelivered;

    internal bool Started => _started;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>First physics contact with a solid collider of another object.</summary>
    public virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Each further physics step while the contact lasts.</summary>
    public virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>A trigger collider and another collider started to overlap.</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>The object's renderers have left the main camera's view.</summary>
    public virtual void OnBecameInvisible()
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs at once up to its first
    /// <c>yield</c>; it then resumes after the frame's updates: <c>null</c> waits one frame,
    /// <see cref="WaitForSeconds"/> game time, <see cref="WaitForSecondsRealtime"/> real time, and a
    /// yielded <see cref="Routine"/> or iterator waits for that routine to finish.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => CanStartRoutine() ? World.Routines.Start(this, routine) : Routine.Finished;

    /// <summary>
    /// Starts a timed routine as <see cref="StartRoutine"/> does, for a caller that keeps no handle to it: the world
    /// reuses its record once it ends, so starting one allocates nothing beyond the iterator. It stops as any
    /// routine of this behaviour does.
    /// </summary>
    public void RunRoutine(IEnumerator routine)
    {
        if (CanStartRoutine())
        {
            World.Routines.StartReusable(this, routine);
        }
    }

    private bool CanStartRoutine()
    {
        if (IsRemoved)
        {
            PlatformLog.Warning($"Routine not started: the {GetType().Name} was removed from '{GameObject.Name}'.");
            return false;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            PlatformLog.Warning($"Routine not started: '{GameObject.Name}' is inactive.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// A wait of <paramref name="seconds"/> of game time to yield from this behaviour's routines. The routine reads it
    /// when it yields it, so the behaviour's one wait serves all its routines and yielding allocates nothing.
    /// </summary>
    protected WaitForSeconds WaitFor(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal override void OnAttached()
    {
        Callbacks = BehaviourCallbackTable.Of(GetType());
        if ((Callbacks & BehaviourCallbacks.BecameInvisible) != 0)
        {
            World.StartWatching(GameObject);
        }
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!_enabled && active)
        {
            // Awake runs for a disabled behaviour too, once its object is active.
            EnsureAwake();
            return;
        }
        if (active)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
    }

    private void Activate()
    {
        if (World.IsBuilding)
        {
            World.DeferActivation(this);
            return;
        }
        DeliverActivation();
    }

    /// <summary>Runs Awake (first time) and OnEnable if the behaviour is still active and enabled.</summary>
    internal void DeliverActivation()
    {
        // A removed behaviour may still be waiting here from a build, or be enabled again by a caller.
        if (IsRemoved || !EnsureAwake() || _enableDelivered || !_enabled || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        _enableDelivered = true;
        World.Register(this);
        World.Invoke(this, static b => b.OnEnable());
    }

    private bool EnsureAwake()
    {
        if (_awakened)
        {
            return true;
        }
        if (World.IsBuilding)
        {
            World.DeferActivation(this);
            return false;
        }
        _awakened = true;
        World.Invoke(this, static b => b.Awake());
        // Awake may have deactivated or destroyed its own object.
        return GameObject.ActiveInHierarchy || !_enabled;
    }

    private void Deactivate()
    {
        if (!_enableDelivered)
        {
            return;
        }
        _enableDelivered = false;
        World.Unregister(this);
        World.Routines.StopAll(this);
        World.Invoke(this, static b => b.OnDisable());
    }

    internal void DeliverStart()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        World.Invoke(this, static b => b.Start());
    }

    internal override void OnRemoved()
    {
        Deactivate();
        // A disabled behaviour's routines outlive OnDisable, not its end.
        World.Routines.StopAll(this);
        if (_awakened)
        {
            World.Invoke(this, static b => b.OnDestroy());
        }
    }
}
