namespace Vantrel.Platform;

public sealed partial class World
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];

    /// <summary>Renderers of active objects, in the order they became active.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>The camera the scene is seen through: the first active camera tagged "MainCamera", else the first active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.GameObject.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void TrackRenderer(Renderer renderer, bool active)
    {
        if (active && renderer.GameObject.ActiveInHierarchy)
        {
            if (!_renderers.Contains(renderer))
            {
                _renderers.Add(renderer);
            }
        }
        else
        {
            _renderers.Remove(renderer);
            renderer.IsVisible = false;
        }
    }

    internal void CameraChanged(Camera camera, bool active)
    {
        if (active && camera.GameObject.ActiveInHierarchy)
        {
            if (!_cameras.Contains(camera))
            {
                _cameras.Add(camera);
            }
        }
        else
        {
            _cameras.Remove(camera);
        }
    }

    /// <summary>
    /// Marks each renderer seen or not by the main camera and sends OnBecameInvisible to the
    /// behaviours of an object whose renderer was seen and no longer is. Without a camera nothing is seen.
    /// </summary>
    private void UpdateVisibility()
    {
        var camera = MainCamera;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            var visible = camera is not null && r.Enabled && camera.Sees(r.WorldBounds);
            var wasVisible = r.IsVisible;
            r.IsVisible = visible;
            if (wasVisible && !visible)
            {
                SendBecameInvisible(r.GameObject);
            }
        }
    }

    private void SendBecameInvisible(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Behaviour { IsActiveAndEnabled: true } b && (b.Callbacks & BehaviourCallbacks.BecameInvisible) != 0)
            {
                Invoke(b, static x => x.OnBecameInvisible());
            }
        }
    }
}
