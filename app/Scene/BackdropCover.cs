using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Keeps the square backdrop at least as large as the main camera's view at its depth (and never smaller
/// than <see cref="MinimumSize"/>), so no edge of it shows in a wide window or once the clear sequence
/// has backed the camera away. Checked once per frame after the updates; main thread.
/// </summary>
internal sealed class BackdropCover : Behaviour
{
    /// <summary>Side of the square in world units when the view is smaller; the picture's stripes keep this scale there.</summary>
    public float MinimumSize { get; set; } = 150f;

    public override void LateUpdate()
    {
        if (World.MainCamera is not { } camera)
        {
            return;
        }
        var depth = MathF.Max(1f, Transform.Position.Z - camera.Transform.Position.Z);
        var halfHeight = depth * MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        var reach = MathF.Max(halfHeight, halfHeight * camera.Aspect) + Vector2.Distance(new Vector2(Transform.Position.X, Transform.Position.Y), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y));
        var side = MathF.Max(MinimumSize, 2.2f * reach);
        if (Transform.LocalScale.X != side)
        {
            Transform.LocalScale = new Vector3(side, side, 1f);
        }
    }
}
