namespace Vantrel.Platform;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform with children and a list of
/// components. Created through <see cref="World.CreateObject"/> or by instantiating a template;
/// destroyed at the end of the frame through <see cref="World.Destroy(GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    // Replaced, never changed in place, when a component is removed: a pass over the components that a callback
    // interrupts with a removal goes on over the list it began with.
    private List<Component> _components = [];
    // Made ahead by Reserve, none until then.
    private List<Component>? _reserved;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Action<Transform>? _buildChildren;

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

    // The list itself, so a foreach takes its struct enumerator: the frame passes walk it without allocating.
    internal List<Component> Components => _components;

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
        var component = TakeReserved<T>() ?? new T();
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (_activeInHierarchy)
        {
            component.OnActiveChanged(true);
        }
        return component;
    }

    /// <summary>
    /// Makes now the component that the next <see cref="AddComponent{T}"/> of this type on this object takes, with room
    /// for it in the object's list (reserve after the components added at once), so that adding it then allocates
    /// nothing: a template whose behaviours add components when they wake reserves them when it builds. Nothing is
    /// attached or changed until then.
    /// </summary>
    public void Reserve<T>() where T : Component, new()
    {
        (_reserved ??= []).Add(new T());
        _components.EnsureCapacity(_components.Count + _reserved.Count);
    }

    private T? TakeReserved<T>() where T : Component
    {
        if (_reserved is null)
        {
            return null;
        }
        for (var i = 0; i < _reserved.Count; i++)
        {
            if (_reserved[i].GetType() == typeof(T))
            {
                var component = (T)_reserved[i];
                _reserved.RemoveAt(i);
                return component;
            }
        }
        return null;
    }

    /// <summary>
    /// Takes <paramref name="component"/> off this object at once, as <see cref="AddComponent{T}"/> puts one on. A
    /// behaviour gets OnDisable (when its OnEnable ran) then OnDestroy (when its Awake ran), and its routines stop;
    /// the frame loop calls it no more, from this moment on, even later in a pass it is part of. A collider, body,
    /// renderer, canvas or sound player leaves physics, drawing, the interface or the speakers. Afterwards no lookup
    /// finds it; it still names its object, so its OnDestroy and later calls may read it, and nothing brings it
    /// back. Immediate, unlike <see cref="World.Destroy(GameObject)"/>: it is safe from any callback, also one the
    /// engine delivers while it walks this object's components.
    /// </summary>
    /// <returns>True when it was removed; false when it had been removed already, or when this object is being
    /// destroyed (its components go with it).</returns>
    /// <exception cref="InvalidOperationException">The component is the object's <see cref="Transform"/>.</exception>
    /// <exception cref="ArgumentException">The component belongs to another object.</exception>
    public bool RemoveComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component == Transform)
        {
            throw new InvalidOperationException($"'{Name}' cannot lose its Transform; destroy the object instead.");
        }
        if (component.GameObject != this)
        {
            throw new ArgumentException($"The {component.GetType().Name} belongs to '{component.GameObject.Name}', not to '{Name}'.", nameof(component));
        }
        if (component.IsRemoved || IsDestroyed)
        {
            return false;
        }
        component.IsRemoved = true;
        var rest = new List<Component>(_components);
        rest.Remove(component);
        _components = rest;
        component.OnRemoved();
        return true;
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

    /// <summary>
    /// The first component of type T on this object or, failing that, on its nearest ancestor that has one.
    /// Objects inactive in the hierarchy are passed over (the search goes on above them) unless
    /// <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if ((includeInactive || go._activeInHierarchy) && go.GetComponent<T>() is { } found)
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

    /// <summary>
    /// Has <paramref name="build"/> make this object's children the first time the object becomes active in the
    /// hierarchy, just before its own components hear of it; the children then wake after them, as children built
    /// beforehand would. A subtree that is never shown is never built. Until then the object has only the children
    /// it was given otherwise. Call it on an object that is not active in the hierarchy, once.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is active in the hierarchy, or has a build waiting already.</exception>
    public void BuildChildrenWhenFirstActive(Action<Transform> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (_activeInHierarchy || _buildChildren is not null)
        {
            throw new InvalidOperationException($"'{Name}' is active or has its children's build waiting already.");
        }
        _buildChildren = build;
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
        if (now && _buildChildren is { } build)
        {
            // Built while this object is still inactive, so the children wake with the usual pass below.
            _buildChildren = null;
            build(Transform);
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
        // A callback may add components, which AddComponent notifies itself, or remove some, which are passed over.
        var components = _components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i].IsRemoved)
            {
                continue;
            }
            components[i].OnActiveChanged(active);
            if (_activeInHierarchy != active)
            {
                return;
            }
        }
    }

    public override string ToString() => Name;
}
