namespace Vantrel.Platform;

public sealed partial class World
{
    private readonly List<Renderer> _renderers = [];
    // The listed renderers whose object hears OnBecameInvisible: the only ones each frame's check visits.
    private readonly List<Renderer> _watched = [];
    private readonly List<Camera> _cameras = [];
    private int _visibilityChecks;
    private CameraView? _lastView;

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
            if (!renderer.Listed)
            {
                _renderers.Add(renderer);
                renderer.Listed = true;
                renderer.ListedAtCheck = _visibilityChecks;
                renderer.LastCheck = (-1, 0, false);
                if (renderer.GameObject.HearsBecameInvisible)
                {
                    _watched.Add(renderer);
                }
            }
        }
        else
        {
            if (renderer.Listed)
            {
                _renderers.Remove(renderer);
                renderer.Listed = false;
                if (renderer.GameObject.HearsBecameInvisible)
                {
                    _watched.Remove(renderer);
                }
            }
            renderer.Seen = false;
        }
    }

    /// <summary>The object has just gained a behaviour that hears OnBecameInvisible: its listed renderers are checked from now on.</summary>
    internal void StartWatching(GameObject go)
    {
        if (go.HearsBecameInvisible)
        {
            return;
        }
        go.HearsBecameInvisible = true;
        foreach (var c in go.Components)
        {
            if (c is Renderer { Listed: true } r)
            {
                _watched.Add(r);
            }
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
    /// Marks each renderer of an object that hears OnBecameInvisible seen or not by the main camera
    /// and sends OnBecameInvisible to the behaviours of such an object whose renderer was seen and no
    /// longer is. Without a camera nothing is seen. Other renderers are judged only when someone
    /// asks (<see cref="Renderer.IsVisible"/>): most never hear of it, and a headless world draws nothing.
    /// </summary>
    private void UpdateVisibility()
    {
        _visibilityChecks++;
        var camera = MainCamera;
        CameraView? view = camera is null ? null : new CameraView(camera);
        // Under the same view, a renderer whose pose, shape and switch are as last judged keeps its verdict.
        var sameView = view == _lastView;
        _lastView = view;
        var now = Physics.CurrentStamp;
        for (var i = 0; i < _watched.Count; i++)
        {
            var r = _watched[i];
            var shape = r.ShapeVersion;
            var last = r.LastCheck;
            var unchanged = r.Enabled == last.Enabled && last.Stamp >= 0
                && (!r.Enabled || (sameView && shape == last.Shape && !r.Transform.ChangedSince(last.Stamp)));
            if (unchanged)
            {
                // A switched-off renderer is unseen wherever it is: its verdict stands too.
                continue;
            }
            r.LastCheck = (now, shape ?? 0, r.Enabled);
            var visible = view is { } v && r.Enabled && v.Sees(r.WorldBounds);
            var wasVisible = r.Seen;
            r.Seen = visible;
            if (wasVisible && !visible)
            {
                SendBecameInvisible(r.GameObject);
            }
        }
    }

    /// <summary>What the last visibility check would have said of a listed renderer that no check keeps: false until a check has run since it was listed.</summary>
    internal bool SeenSinceListing(Renderer r) =>
        r.ListedAtCheck < _visibilityChecks && r.Enabled && MainCamera is { } camera && camera.Sees(r.WorldBounds);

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
