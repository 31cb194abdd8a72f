namespace Vantrel.Platform;

public sealed partial class World
{
    // Copies of templates built ahead, each its objects in creation order (the root first).
    private readonly Dictionary<Template, Stack<GameObject[]>> _stocks = [];
    // The objects of the copy being built ahead, or null while nothing is.
    private List<GameObject>? _stockBuild;
    // What the copies waiting will add to the world's lists when they join.
    private Room _waiting;

    /// <summary>
    /// Builds copies of <paramref name="template"/> ahead until <paramref name="count"/> wait, so the instantiations
    /// that take them make nothing then: a stage sets up what its play will instantiate. A waiting copy is not in the
    /// world: no lookup, pass, physics or drawing sees it and none of its behaviours has woken. Instantiating takes one
    /// and does what a fresh build does: its objects join the world, at the end of the list, and wake. The factory is
    /// called ahead, so it must build the same tree whenever it is called. Copies left over wait for later
    /// instantiations; a scene load drops them.
    /// </summary>
    public void Stock(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_stocks.TryGetValue(template, out var stock))
        {
            stock = new Stack<GameObject[]>(count);
            _stocks[template] = stock;
        }
        while (stock.Count < count)
        {
            var copy = BuildAhead(template);
            stock.Push(copy);
            _waiting += Room.Of(copy);
        }
        MakeRoom(_waiting);
    }

    /// <summary>Grows the world's lists for every copy waiting, so that the copies join them without their growing.</summary>
    private void MakeRoom(Room room)
    {
        _objects.EnsureCapacity(_objects.Count + room.Objects);
        _renderers.MakeRoom(room.Renderers);
        _watched.MakeRoom(room.Renderers);
        // The visibility check's queues of what moved or changed since the last check.
        _touched.EnsureCapacity(_touched.Count + room.Objects);
        _changed.EnsureCapacity(_changed.Count + room.Renderers);
        foreach (var list in (ReadOnlySpan<CallbackList>)[_all, _fixedUpdates, _updates, _lateUpdates])
        {
            list.MakeRoom(room.Behaviours);
        }
        Physics.MakeRoom(room.Colliders);
    }

    /// <summary>How many copies of <paramref name="template"/> wait to be instantiated.</summary>
    public int Stocked(Template template) => _stocks.TryGetValue(template, out var stock) ? stock.Count : 0;

    /// <summary>The root of the copy of <paramref name="template"/> the next instantiation takes, or null: to read what a copy holds (a block's cubes); it must not be changed.</summary>
    public GameObject? PeekStocked(Template template) =>
        _stocks.TryGetValue(template, out var stock) && stock.TryPeek(out var objects) ? objects[0] : null;

    private GameObject[] BuildAhead(Template template)
    {
        var outer = _stockBuild;
        var objects = new List<GameObject>();
        _stockBuild = objects;
        try
        {
            template.Build(this);
        }
        finally
        {
            _stockBuild = outer;
        }
        GameObject[] copy = [.. objects];
        PhysicsWorld.PrepareShapes(copy);
        return copy;
    }

    /// <summary>A copy built ahead, its objects now in the world and active as their flags say (woken at the end of the build), or null.</summary>
    private GameObject? TakeStocked(Template template)
    {
        if (_stockBuild is not null || !_stocks.TryGetValue(template, out var stock) || !stock.TryPop(out var objects))
        {
            return null;
        }
        _waiting -= Room.Of(objects);
        foreach (var go in objects)
        {
            _objects.Add(go);
            go.InWorld = true;
        }
        objects[0].RefreshActive();
        return objects[0];
    }

    private void DropStocks()
    {
        _stocks.Clear();
        _waiting = default;
    }
}
