using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's rectangle the way the
/// engine's rect transforms are: the anchors are fractions of the parent's rectangle, the pivot
/// is a fraction of this one, <see cref="AnchoredPosition"/> is the pivot's offset from the anchor
/// reference point and <see cref="SizeDelta"/> is the size beyond the anchors' span. Units are
/// canvas units (reference pixels on a screen-space canvas). The object's own
/// <see cref="Transform"/> carries the result: its local position is the pivot in the parent's
/// rectangle space (origin at the parent's pivot), so moving or scaling the transform moves or
/// scales the element, and <see cref="AnchoredPosition"/> reads that position back. Main thread only.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2? _appliedReference;
    private RectTransform? _parentRect;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed, scaled and turned about, as a fraction of its size (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    /// <summary>Size beyond the span of the anchors; with both anchors equal it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta != value)
            {
                _sizeDelta = value;
                World.Ui.LayoutChanged();
            }
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - ReferencePoint();
        }
        set
        {
            Refresh();
            var reference = ReferencePoint();
            Transform.LocalPosition = new Vector3(reference + value, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Width and height in canvas units (before the transform's scale).</summary>
    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in the element's own space (origin at the pivot): x, y of the lower-left corner, then width and height.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The rect transform of the parent object, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            // Layout asks for the parent many times a frame; the last one found stands while it is still the parent.
            var parent = Transform.Parent;
            if (_parentRect is null || parent is null || _parentRect.GameObject != parent.GameObject)
            {
                _parentRect = parent?.GameObject.GetComponent<RectTransform>();
            }
            return _parentRect;
        }
    }

    /// <summary>Fills <paramref name="corners"/> with the rectangle's corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        Refresh();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>
    /// Keeps the anchored position when the anchor reference point moved (the parent resized or the
    /// anchors changed): the transform is shifted by the same amount, as the engine's layout does.
    /// </summary>
    internal void Refresh()
    {
        ParentRect?.Refresh();
        RefreshOwn();
    }

    /// <summary><see cref="Refresh"/> for a tree walked from the top, whose parents are already settled.</summary>
    internal void RefreshOwn()
    {
        var reference = ReferencePoint();
        if (_appliedReference is { } old && old != reference)
        {
            var shift = reference - old;
            Transform.LocalPosition += new Vector3(shift, 0f);
        }
        _appliedReference = reference;
    }

    /// <summary>Where an anchored position of zero puts the pivot, in the parent's rectangle space.</summary>
    private Vector2 ReferencePoint()
    {
        if (ParentRect is not { } parent)
        {
            return Vector2.Zero;
        }
        var parentSize = parent.Size;
        var parentMin = -parent._pivot * parentSize;
        return parentMin + (parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        // The reference point moves with the anchors and the pivot; Refresh keeps the anchored position.
        Refresh();
        field = value;
        World.Ui.LayoutChanged();
    }

    // An element that joins, leaves or comes back may sit in a rectangle that changed meanwhile.
    internal override void OnAttached() => World.Ui.LayoutChanged();

    internal override void OnActiveChanged(bool active) => World.Ui.LayoutChanged();

    internal override void OnRemoved() => World.Ui.LayoutChanged();
}
