using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Short forms of <see cref="TweenRunner"/> on the things tweens move, e.g.
/// <c>transform.TweenPosition(target, 1.5f).SetEase(curve)</c>. Each tween runs in the world of
/// its object and stops when that object is destroyed.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        transform.World.Tweens.Position(transform, to, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        transform.World.Tweens.LocalPosition(transform, to, duration);

    /// <summary>Moves one world coordinate only (for example the height: <c>TweenPosition(Axis.Y, y + 3, 1.5f)</c>).</summary>
    public static Tween TweenPosition(this Transform transform, Axis axis, float to, float duration) =>
        transform.World.Tweens.PositionAxis(transform, axis, to, duration);

    public static Tween TweenLocalPosition(this Transform transform, Axis axis, float to, float duration) =>
        transform.World.Tweens.LocalPositionAxis(transform, axis, to, duration);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerTo, float duration) =>
        transform.World.Tweens.Rotation(transform, eulerTo, duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        transform.World.Tweens.Scale(transform, to, duration);

    /// <summary>Fades the main colour of the renderer's material (shared with every renderer holding it).</summary>
    public static Tween TweenColor(this Renderer renderer, Color to, float duration)
    {
        var material = renderer.Material ?? throw new InvalidOperationException($"'{renderer.Name}' has no material to tween.");
        return renderer.World.Tweens.Color(material, static m => m.Color, static (m, c) => m.Color = c, to, duration, renderer.GameObject);
    }
}
