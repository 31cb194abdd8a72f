using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Places a screen-space element over a rectangle of the scene (centre and size in world units on a
/// plane facing the camera), as the main camera sees it, so it frames that part of the scene at
/// any window size. The element's parent must fill its screen canvas. Checked once per frame
/// after the updates; main thread.
/// </summary>
internal sealed class WorldFrame : Behaviour
{
    // What the placement was worked out from; the camera stands still most of the time.
    private (Vector3 Position, Quaternion Rotation, float FieldOfView, int Width, int Height, float Scale, Vector3 Center, Vector2 Size)? _placedFor;

    public Vector3 Center { get; set; }

    public Vector2 Size { get; set; }

    public override void LateUpdate()
    {
        if (World.MainCamera is not { } camera || GetComponent<RectTransform>() is not { } rect || GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var inputs = (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, World.Screen.Width, World.Screen.Height, canvas.ScaleFactor, Center, Size);
        if (_placedFor == inputs)
        {
            return;
        }
        _placedFor = inputs;
        var half = new Vector3(Size * 0.5f, 0f);
        var low = camera.WorldToScreenPoint(Center - half);
        var high = camera.WorldToScreenPoint(Center + half);
        var scale = Math.Max(1e-6f, canvas.ScaleFactor);
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        // Window pixels (y down) to canvas units from the canvas's centre (y up).
        var lowUnits = new Vector2(low.X - (screen.X * 0.5f), (screen.Y * 0.5f) - low.Y) / scale;
        var highUnits = new Vector2(high.X - (screen.X * 0.5f), (screen.Y * 0.5f) - high.Y) / scale;
        rect.SizeDelta = Vector2.Abs(highUnits - lowUnits);
        rect.AnchoredPosition = (lowUnits + highUnits) * 0.5f;
    }
}
