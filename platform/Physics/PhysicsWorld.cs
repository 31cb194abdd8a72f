using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Vantrel.Platform;

/// <summary>
/// The scene's physics over Jitter2: bodies, colliders, contacts and queries. The world steps it
/// after every round of FixedUpdate; contact and trigger callbacks are delivered right after the
/// step, on the main thread. Jitter2 runs single-threaded with <see cref="Substeps"/> substeps, and
/// only dynamic bodies cost solver time. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Solver substeps per fixed step: the 0.02 s step is longer than Jitter2 handles well in one go.</summary>
    public const int Substeps = 4;

    /// <summary>
    /// Solver and velocity-relaxation iterations per substep. Each substep solves again, so over
    /// <see cref="Substeps"/> substeps a fixed step still gets 16 solver passes, well over the 6
    /// of one step at Jitter2's default (6, 4), for about 60 % of what that default would cost
    /// per substep.
    /// </summary>
    public static readonly (int Solver, int Relaxation) IterationsPerSubstep = (4, 2);

    /// <summary>Shapes of kinematic and static colliders closer than this (world units) touch.</summary>
    public const float ContactOffset = 2f * SweepSkin;

    /// <summary>Gap a swept kinematic body keeps to what it stopped at (world units).</summary>
    public const float SweepSkin = 0.001f;

    private readonly List<BodyEntry> _entries = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private JWorld? _jitter;
    private bool _released;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private readonly ChangeClock _changes;
    private int _step;

    internal PhysicsWorld(World world)
    {
        World = world;
        _changes = world.Changes;
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _sweepPre = AcceptSweepCandidate;
        _sweepPost = AcceptSweepHit;
    }

    internal World World { get; }

    /// <summary>Acceleration of dynamic bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_jitter is not null)
            {
                _jitter.Gravity = value;
            }
        }
    }

    /// <summary>
    /// Jitter2 bodies in the simulation: one per active <see cref="Rigidbody"/> plus one per static
    /// collider. Collider changes not yet applied (they are at the next step) count as applied;
    /// reading the count applies nothing.
    /// </summary>
    public int BodyCount => _entries.Count + QueuedBodyChange();

    // Created on first use: an empty Jitter2 world holds megabytes, and most worlds have no physics.
    private JWorld Jitter => _jitter ??= _released ? throw new ObjectDisposedException(nameof(World)) : new JWorld
    {
        SubstepCount = Substeps,
        SolverIterations = IterationsPerSubstep,
        Gravity = _gravity,
        BroadPhaseFilter = new SolidPairFilter(),
    };

    /// <summary>The Jitter2 world underneath, for benchmarks that compare against it.</summary>
    internal JWorld Simulation => Jitter;

    /// <summary>Frees Jitter2's unmanaged buffers now rather than when the collector finalizes them; the world steps no more.</summary>
    internal void Release()
    {
        _released = true;
        _jitter?.Dispose();
    }

    internal void Step(float deltaTime)
    {
        if (BeginStep())
        {
            if (NeedsSolver())
            {
                _jitter!.Step(deltaTime, multiThread: false);
            }
            EndStep();
        }
    }

    /// <summary>
    /// Whether Jitter2 has anything to solve: a dynamic body, or a solver contact it still holds.
    /// Kinematic and static contacts, triggers, sweeps and queries are the layer's own and read
    /// Jitter2's broad phase, which moving a body keeps current without a step; skipping the step
    /// saves its fixed cost (tens of microseconds) whenever nothing is simulated.
    /// </summary>
    private bool NeedsSolver() => _arbiterPairs.Count > 0 || _entries.Exists(static e => e.IsDynamic);

    /// <summary>The layer's work before the solver: queued changes, transforms into Jitter2, sweeps, forces. False: no physics yet.</summary>
    internal bool BeginStep()
    {
        ApplyQueuedChanges();
        if (_jitter is null)
        {
            return false;
        }
        _step++;
        SyncFromTransforms();
        return true;
    }

    /// <summary>The layer's work after the solver: transforms from Jitter2, triggers, contacts and their callbacks.</summary>
    internal void EndStep()
    {
        WriteBackDynamicBodies();
        UpdateTriggers();
        CollectContacts();
        DeliverEvents();
    }

    private void WriteBackDynamicBodies()
    {
        foreach (var e in _entries)
        {
            if (e.IsDynamic && e.Body.IsActive)
            {
                e.Anchor.SetPositionAndRotation(e.Body.Position, e.Body.Orientation);
                e.PoseStamp = _changes.Current;
            }
        }
    }
}
