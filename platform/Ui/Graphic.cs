using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Something drawn on a canvas (an image or a text label), filling its <see cref="RectTransform"/>.
/// Drawn when enabled and its object is active; it takes the pointer when
/// <see cref="RaycastTarget"/> is set too. Main thread only.
/// </summary>
public abstract class Graphic : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Colour the element is drawn with (the picture is multiplied by it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer, hiding what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it, or null when the element is on none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }
            return null;
        }
    }

    /// <summary>Multiplied onto <see cref="Color"/> when drawn; a button tints its own image through it.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times the tint.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    /// <summary>
    /// The element's corners in window pixels (origin top left, y down): lower left, upper left,
    /// upper right, lower right. False when it cannot be seen (a world-space canvas without a
    /// camera, or a corner behind the camera).
    /// </summary>
    public bool TryGetScreenCorners(Span<Vector2> corners)
    {
        if (Canvas is not { } canvas)
        {
            return false;
        }
        Span<Vector3> world = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(world);
        return UiSystem.ToScreen(canvas, world, corners);
    }

    /// <summary>Whether <paramref name="screenPoint"/> (window pixels, y down) lies on the element as drawn.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        return TryGetScreenCorners(corners) && InsideQuad(corners, screenPoint);
    }

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>Point in a convex quad given in either winding (edges included).</summary>
    private static bool InsideQuad(ReadOnlySpan<Vector2> q, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            var s = Math.Sign(cross);
            if (s == 0)
            {
                continue;
            }
            if (sign == 0)
            {
                sign = s;
            }
            else if (s != sign)
            {
                return false;
            }
        }
        // A quad of no area (an element scaled to zero) holds nothing.
        return sign != 0;
    }
}
