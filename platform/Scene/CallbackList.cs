namespace Vantrel.Platform;

/// <summary>
/// The behaviours of one frame pass, in the order they were enabled. A pass meets the behaviours
/// that were in the list when it began and still are: callbacks may enable and disable behaviours
/// freely (one enabled meanwhile waits for the next pass), and joining or leaving costs the same
/// for one behaviour as for thousands, without copying the list.
/// </summary>
internal sealed class CallbackList(SlotList<Behaviour>.SlotOf slotOf)
{
    private readonly SlotList<Behaviour> _members = new(slotOf);
    private int _passes;

    public int Count => _members.Count;

    /// <summary>The behaviour in <paramref name="slot"/> during a pass, or null where one left.</summary>
    public Behaviour? this[int slot] => _members[slot];

    public void Add(Behaviour b) => _members.Add(b);

    /// <inheritdoc cref="SlotList{T}.MakeRoom"/>
    public void MakeRoom(int more) => _members.MakeRoom(more);

    public void Remove(Behaviour b) => _members.Remove(b);

    /// <summary>Starts a pass; returns the slots it walks. Each pass ends with <see cref="EndPass"/>.</summary>
    public int BeginPass()
    {
        _passes++;
        return _members.SlotCount;
    }

    /// <summary>Ends a pass; the last one to end closes the gaps left meanwhile.</summary>
    public void EndPass()
    {
        if (--_passes == 0)
        {
            _members.Compact();
        }
    }
}
