namespace Vantrel.Platform;

/// <summary>
/// Members in the order they joined, where joining and leaving cost the same for one member as
/// for thousands. Each member keeps its own index here (its slot, -1 while out, see
/// <see cref="SlotOf"/>), so one object can be in several such lists. A member that leaves leaves
/// a gap, read as null, until <see cref="Compact"/> closes the gaps in order; so members may join
/// and leave while the list is walked by slot: one that joins is met at the end, one that leaves
/// is not met again.
/// </summary>
internal sealed class SlotList<T>(SlotList<T>.SlotOf slotOf) where T : class
{
    /// <summary>Where a member keeps its slot in this list.</summary>
    public delegate ref int SlotOf(T member);

    private readonly List<T?> _slots = [];
    private int _gaps;

    /// <summary>Members now in the list.</summary>
    public int Count => _slots.Count - _gaps;

    /// <summary>Slots in use, gaps included: the bound of a walk by slot.</summary>
    public int SlotCount => _slots.Count;

    /// <summary>The member in <paramref name="slot"/>, or null for a gap.</summary>
    public T? this[int slot] => _slots[slot];

    /// <summary>The members in order, without gaps (closed first; not while the list is walked by slot).</summary>
    public IReadOnlyList<T> Members
    {
        get
        {
            Compact();
            return _slots!;
        }
    }

    /// <summary>Grows the list so that <paramref name="more"/> members can join without it growing again.</summary>
    public void MakeRoom(int more) => _slots.EnsureCapacity(_slots.Count + more);

    public void Add(T member)
    {
        ref var slot = ref slotOf(member);
        if (slot >= 0)
        {
            return;
        }
        slot = _slots.Count;
        _slots.Add(member);
    }

    public void Remove(T member)
    {
        ref var slot = ref slotOf(member);
        if (slot < 0)
        {
            return;
        }
        _slots[slot] = null;
        slot = -1;
        _gaps++;
    }

    /// <summary>Closes the gaps, keeping the order of the members.</summary>
    public void Compact()
    {
        if (_gaps == 0)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i] is { } member)
            {
                slotOf(member) = kept;
                _slots[kept++] = member;
            }
        }
        _slots.RemoveRange(kept, _slots.Count - kept);
        _gaps = 0;
    }
}
