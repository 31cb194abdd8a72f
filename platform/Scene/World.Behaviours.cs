namespace Vantrel.Platform;

public sealed partial class World
{
    private readonly CallbackList _fixedUpdates = new(static b => ref b.FixedUpdateSlot);
    private readonly CallbackList _updates = new(static b => ref b.UpdateSlot);
    private readonly CallbackList _lateUpdates = new(static b => ref b.LateUpdateSlot);
    private readonly CallbackList _all = new(static b => ref b.EnabledSlot);
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly List<Behaviour> _startBuffer = [];
    private int _triggerListeners;

    /// <summary>Whether an enabled behaviour on an active object listens for trigger-enter: trigger tests are skipped while none does.</summary>
    internal bool HearsTriggers => _triggerListeners > 0;

    internal void Register(Behaviour b)
    {
        _all.Add(b);
        if (!b.Started)
        {
            _pendingStarts.Add(b);
            // The buffer grows with the queue, in the frame that fills it, not in the next one that runs the starts.
            _startBuffer.EnsureCapacity(_pendingStarts.Capacity);
        }
        var c = b.Callbacks;
        if ((c & BehaviourCallbacks.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(b);
        }
        if ((c & BehaviourCallbacks.Update) != 0)
        {
            _updates.Add(b);
        }
        if ((c & BehaviourCallbacks.LateUpdate) != 0)
        {
            _lateUpdates.Add(b);
        }
        if ((c & BehaviourCallbacks.TriggerEnter) != 0 && _triggerListeners++ == 0)
        {
            Physics.TriggersHeard();
        }
    }

    internal void Unregister(Behaviour b)
    {
        _all.Remove(b);
        _fixedUpdates.Remove(b);
        _updates.Remove(b);
        _lateUpdates.Remove(b);
        if ((b.Callbacks & BehaviourCallbacks.TriggerEnter) != 0)
        {
            _triggerListeners--;
        }
    }

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }
        _startBuffer.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var b in _startBuffer)
        {
            // One disabled before its first frame is queued again when it is enabled.
            if (b.IsActiveAndEnabled)
            {
                b.DeliverStart();
            }
        }
        _startBuffer.Clear();
    }

    private bool Ready(Behaviour b) => b.IsActiveAndEnabled && b.Started;

    /// <summary>One frame pass: <paramref name="call"/> on each ready behaviour of <paramref name="list"/>, logging what it throws.</summary>
    private void RunCallbacks(CallbackList list, Action<Behaviour> call)
    {
        var slots = list.BeginPass();
        try
        {
            for (var i = 0; i < slots; i++)
            {
                if (list[i] is { } b && Ready(b))
                {
                    Invoke(b, call);
                }
            }
        }
        finally
        {
            list.EndPass();
        }
    }
}
