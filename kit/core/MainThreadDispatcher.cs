using System.Collections;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// The kit's hand-off queue onto the main thread: any thread enqueues, and once per frame the main thread runs
/// every queued action in order, including actions queued by those it runs. The queue's lock is held while the
/// actions run, so a producer on another thread waits for the drain to end; an action that throws ends the drain
/// (the engine logs it) and the actions behind it run at the next one. Lives on its own object,
/// "VantrelMainThreadDispatcher", that survives scene loads.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private const string OBJECT_NAME = "VantrelMainThreadDispatcher";

    private static MainThreadDispatcher? _instance;

    // The queue is also the lock that guards it (a monitor: re-entrant for the main thread).
    private readonly Queue<Action> _commands = new();

    /// <summary>
    /// The registered dispatcher; the first call creates it, on the main thread, in the kit's world (so the first
    /// scene must have loaded). Other threads only ever find the existing one.
    /// </summary>
    public static MainThreadDispatcher Instance
    {
        get
        {
            var current = Volatile.Read(ref _instance);
            if (current is not null)
            {
                return current;
            }

            var world = KitScene.World ?? throw new InvalidOperationException("The kit's dispatcher needs the first scene to have loaded.");
            var host = world.CreateObject(OBJECT_NAME);
            var dispatcher = host.AddComponent<MainThreadDispatcher>();
            Volatile.Write(ref _instance, dispatcher);
            world.DontDestroyOnLoad(host);
            return dispatcher;
        }
    }

    /// <summary>Queues <paramref name="action"/> for the next drain. Any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_commands)
        {
            _commands.Enqueue(action);
        }
    }

    /// <summary>Queues the start of <paramref name="routine"/> on this dispatcher for the next drain. Any thread.</summary>
    public void EnqueueCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Enqueue(() => StartRoutine(routine));
    }

    /// <summary>Back to launch: no dispatcher registered (the next <see cref="Instance"/> creates one).</summary>
    internal static void Reset() => Volatile.Write(ref _instance, null);

    public override void Awake()
    {
        // A second dispatcher removes itself; one made by a scene rather than by Instance registers here.
        var registered = Interlocked.CompareExchange(ref _instance, this, null);
        if (registered is not null && registered != this)
        {
            World.Destroy(GameObject);
        }
    }

    public override void Update()
    {
        lock (_commands)
        {
            while (_commands.Count > 0)
            {
                _commands.Dequeue()();
            }
        }
    }

    public override void OnDestroy() => Interlocked.CompareExchange(ref _instance, null, this);
}
