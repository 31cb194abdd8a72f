namespace Vantrel.Platform;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform with children and a list of
/// components. Created through <see cref="World.CreateObject"/> or by instantiating a template;
/// destroyed at the end of the frame through <see cref="World.Destroy(GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; only such objects update, draw and collide.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Destroy was requested; the object leaves the world at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Registered in the world's object list (false once removed at the end of the frame).</summary>
    internal bool InWorld { get; set; }

    /// <summary>Destroy has been requested for the end of this frame.</summary>
    internal bool DestroyPending { get; set; }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>A behaviour that overrides OnBecameInvisible was added (enabled or not): the world checks this object's renderers each frame.</summary>
    internal bool HearsBecameInvisible { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (_activeInHierarchy)
        {
            component.OnActiveChanged(true);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match)
            {
                return match;
            }
        }
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or a descendant, depth first in child order; inactive objects only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>Called by the transform after re-parenting.</summary>
    internal void HierarchyChanged(bool wasActive)
    {
        if (wasActive != ComputeActiveInHierarchy())
        {
            RefreshActive();
        }
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchy) && InWorld;

    internal void RefreshActive()
    {
        var now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        // Parents enable before children and children disable before parents, as the engine's scripts expect.
        if (now)
        {
            NotifyComponents(true);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            NotifyComponents(false);
        }
    }

    private void RefreshChildren()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActive();
        }
    }

    private void NotifyComponents(bool active)
    {
        // A callback may add components; those are notified by AddComponent itself.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            _components[i].OnActiveChanged(active);
            if (_activeInHierarchy != active)
            {
                return;
            }
        }
    }

    public override string ToString() => Name;
}
