namespace Vantrel.Platform;

/// <summary>
/// A part of a scene object. Created only through <see cref="GameObject.AddComponent{T}"/>; it goes with its object,
/// or alone through <see cref="GameObject.RemoveComponent"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    /// <summary>Taken off its object by <see cref="GameObject.RemoveComponent"/>; it is never attached again.</summary>
    internal bool IsRemoved { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called once when the component is added, before any behaviour sees it.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>The owner's active-in-hierarchy state changed (or the component was enabled or disabled).</summary>
    internal virtual void OnActiveChanged(bool active)
    {
    }

    /// <summary>The owner is being destroyed at the end of the frame, or this component alone is being removed.</summary>
    internal virtual void OnRemoved()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
