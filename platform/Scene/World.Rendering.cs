using System.Numerics;

namespace Vantrel.Platform;

public sealed partial class World
{
    // Markers switched on and off by the hundred each step join and leave these lists.
    private readonly SlotList<Renderer> _renderers = new(static r => ref r.ListSlot);
    // The listed renderers whose object hears OnBecameInvisible: the only ones the checks look at.
    private readonly SlotList<Renderer> _watched = new(static r => ref r.WatchSlot);
    // What may have changed since the last check: transforms (with everything below them) and renderers.
    private readonly List<Transform> _touched = [];
    private readonly List<Renderer> _changed = [];
    // Watched renderers that do not tell their shape changes, so every check judges them.
    private int _untoldWatched;
    private readonly List<Camera> _cameras = [];
    private int _visibilityChecks;
    // Rounding room when a camera move is measured against a renderer's slack (world units).
    private const float SlackTolerance = 1e-3f;
    private CameraView? _lastView;

    /// <summary>Renderers of active objects, in the order they became active.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers.Members;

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
                renderer.ListedAtCheck = _visibilityChecks;
                if (renderer.GameObject.HearsBecameInvisible)
                {
                    Watch(renderer);
                }
            }
        }
        else
        {
            if (renderer.Listed)
            {
                _renderers.Remove(renderer);
                if (renderer.GameObject.HearsBecameInvisible)
                {
                    _watched.Remove(renderer);
                    if (!renderer.TellsShapeChanges)
                    {
                        _untoldWatched--;
                    }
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
                Watch(r);
            }
        }
    }

    private void Watch(Renderer r)
    {
        _watched.Add(r);
        if (!r.TellsShapeChanges)
        {
            _untoldWatched++;
        }
        r.JudgedAtCheck = -1;
        RendererChanged(r);
    }

    /// <summary>A transform's local pose or parent changed: the renderers on it and below it are judged at the next check.</summary>
    internal void TransformTouched(Transform t)
    {
        if (_watched.Count > 0 && !t.QueuedForCheck)
        {
            t.QueuedForCheck = true;
            _touched.Add(t);
        }
    }

    /// <summary>A watched renderer's bounds or switch changed, or it is new: it is judged at the next check.</summary>
    internal void RendererChanged(Renderer r)
    {
        if (r.Listed && r.GameObject.HearsBecameInvisible && !r.QueuedForCheck)
        {
            r.QueuedForCheck = true;
            _changed.Add(r);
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
    /// longer is. Without a camera nothing is seen. Under the view of the last check only what may
    /// have changed since is judged again: renderers on or below a transform that was touched, and
    /// renderers whose bounds or switch changed (or that are new); when the camera only moved,
    /// also those it moved farther from than their slack allows. Other renderers are judged only
    /// when someone asks (<see cref="Renderer.IsVisible"/>): most never hear of it, and a headless
    /// world draws nothing.
    /// </summary>
    private void UpdateVisibility()
    {
        _visibilityChecks++;
        var camera = MainCamera;
        CameraView? view = camera is null ? null : new CameraView(camera);
        var last = _lastView;
        _lastView = view;
        if (view is not { } v || last is not { } before || !v.SameLens(before))
        {
            for (var i = 0; i < _watched.SlotCount; i++)
            {
                if (_watched[i] is { } r)
                {
                    Judge(r, view);
                }
            }
        }
        else
        {
            // Handlers may move, switch or add things while this runs; those are judged in this pass too.
            for (var i = 0; i < _touched.Count; i++)
            {
                JudgeTree(_touched[i], view);
            }
            for (var i = 0; i < _changed.Count; i++)
            {
                Judge(_changed[i], view);
            }
            var moved = v.Origin != before.Origin;
            if (moved || _untoldWatched > 0)
            {
                for (var i = 0; i < _watched.SlotCount; i++)
                {
                    if (_watched[i] is { } r && (!r.TellsShapeChanges || (moved && MayLookDifferent(r, v))))
                    {
                        Judge(r, view);
                    }
                }
            }
        }
        foreach (var t in _touched)
        {
            t.QueuedForCheck = false;
        }
        _touched.Clear();
        foreach (var r in _changed)
        {
            r.QueuedForCheck = false;
        }
        _changed.Clear();
        _watched.Compact();
        _renderers.Compact();
    }

    // The camera only moved (a shake, a pan) and the renderer's bounds stayed: its answer holds
    // while the camera is nearer than its slack to where it stood at the renderer's last judgement.
    private static bool MayLookDifferent(Renderer r, CameraView view) =>
        Vector3.Distance(view.Origin, r.JudgedFrom) + SlackTolerance >= MathF.Abs(r.ViewSlack);

    private void JudgeTree(Transform t, CameraView? view)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            // Renderers of inactive objects are not listed; they are judged when they come back.
            return;
        }
        if (go.HearsBecameInvisible)
        {
            foreach (var c in go.Components)
            {
                if (c is Renderer r)
                {
                    Judge(r, view);
                }
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            JudgeTree(t.GetChild(i), view);
        }
    }

    private void Judge(Renderer r, CameraView? view)
    {
        if (r.JudgedAtCheck == _visibilityChecks || !r.Listed || !r.GameObject.HearsBecameInvisible)
        {
            return;
        }
        r.JudgedAtCheck = _visibilityChecks;
        var slack = view is { } v && r.Enabled ? v.Slack(r.WorldBounds) : float.NegativeInfinity;
        r.ViewSlack = slack;
        r.JudgedFrom = view?.Origin ?? default;
        var visible = slack >= 0f;
        var wasVisible = r.Seen;
        r.Seen = visible;
        if (wasVisible && !visible)
        {
            SendBecameInvisible(r.GameObject);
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
