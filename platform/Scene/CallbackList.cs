namespace Vantrel.Platform;

/// <summary>
/// An ordered set of behaviours with a reusable snapshot: the frame loop iterates the snapshot,
/// so callbacks may add or remove behaviours without disturbing the pass, and no pass allocates.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Behaviour> _items = [];
    private readonly List<Behaviour> _snapshot = [];
    private bool _dirty;

    public int Count => _items.Count;

    public void Add(Behaviour b)
    {
        _items.Add(b);
        _dirty = true;
    }

    public void Remove(Behaviour b)
    {
        if (_items.Remove(b))
        {
            _dirty = true;
        }
    }

    public List<Behaviour> Snapshot()
    {
        if (_dirty)
        {
            _snapshot.Clear();
            _snapshot.AddRange(_items);
            _dirty = false;
        }
        return _snapshot;
    }
}
