using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>
/// One surface the simulated in-game ad paints: an interface image (its picture swapped) or a mesh (its own
/// material's main texture swapped), with the look it had before and the seconds it has been seen towards the next
/// impression. Main thread.
/// </summary>
internal sealed class InGameAdSurface
{
    private readonly Texture _ad = InGameAdPicture.Create();
    private readonly Image? _image;
    private readonly Material? _material;
    private readonly Texture? _ownLook;
    private readonly Renderer? _renderer;
    private double _seenSeconds;

    private InGameAdSurface(Image? image, Renderer? renderer)
    {
        _image = image;
        _renderer = renderer;
        _material = renderer?.OwnMaterial;
        _ownLook = image is not null ? image.Sprite : _material?.MainTex;
    }

    public static InGameAdSurface Of(GameObject go) =>
        new(go.GetComponent<Image>(), go.GetComponent<Image>() is null ? go.GetComponent<Renderer>() : null);

    /// <summary>Whether any part of it is in <paramref name="camera"/>'s view; a screen-space image always is.</summary>
    public bool IsInView(Camera camera)
    {
        if (_renderer is not null)
        {
            return camera.Sees(_renderer.WorldBounds);
        }

        if (_image is null)
        {
            return false;
        }

        if (_image.GameObject.GetComponentInParent<Canvas>() is not { RenderMode: CanvasRenderMode.WorldSpace })
        {
            return true;
        }

        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        _image.GameObject.GetRequiredComponent<RectTransform>().GetWorldCorners(corners);
        var bounds = new Bounds(corners[0], corners[0]);
        foreach (var corner in corners[1..])
        {
            bounds = bounds.Encapsulate(corner);
        }

        return camera.Sees(bounds);
    }

    /// <summary>The ad when <paramref name="ad"/>, else its own look.</summary>
    public void Show(bool ad)
    {
        var texture = ad ? _ad : _ownLook;
        if (_image is not null)
        {
            _image.Sprite = texture;
        }
        else
        {
            _material?.MainTex = texture;
        }
    }

    /// <summary>Adds <paramref name="seconds"/> in view; the impressions completed, each <paramref name="impressionSeconds"/> long.</summary>
    public int Seen(double seconds, double impressionSeconds)
    {
        _seenSeconds += seconds;
        var impressions = (int)(_seenSeconds / impressionSeconds);
        _seenSeconds -= impressions * impressionSeconds;
        return impressions;
    }
}
