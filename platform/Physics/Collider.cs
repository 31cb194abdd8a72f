namespace Vantrel.Platform;

/// <summary>
/// A collision shape on an object. A trigger collider reports trigger-enter only: it never
/// pushes and never reports contacts. Colliders on an object with a <see cref="Rigidbody"/>, or
/// on its descendants that have no body of their own, form that body's shape.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World.Physics.ColliderChanged(this);
            }
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                World.Physics.ColliderChanged(this);
            }
        }
    }

    /// <summary>The body this collider belongs to: its own object's, else the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Rigidbody>() is { } body)
                {
                    return body;
                }
            }
            return null;
        }
    }

    internal override void OnActiveChanged(bool active) => World.Physics.ColliderChanged(this);

    internal override void OnRemoved() => World.Physics.ColliderRemoved(this);
}
