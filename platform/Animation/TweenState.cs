using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The live data of one tween. States are pooled by their <see cref="TweenRunner"/>; the
/// generation tells a stale <see cref="Tween"/> handle from the tween now using the state.
/// </summary>
internal sealed class TweenState
{
    public int Generation;
    public bool Done;
    public TweenKind Kind;
    public Axis Axis;
    public Transform? Transform;
    public GameObject? Owner;
    public object? Target;
    public Delegate? Setter;
    public Action<object, Delegate, Color>? ColorWriter;
    public Vector4 From;
    public Vector4 To;
    public float Duration;
    public double Elapsed;
    public Ease Ease;
    public AnimationCurve? Curve;
    public Action? Completed;

    /// <summary>Eased progress for linear progress <paramref name="t"/> in 0..1.</summary>
    public float EasedProgress(float t)
    {
        if (Curve is null)
        {
            return Easing.Evaluate(Ease, t);
        }
        // The curve's own time range stands for the tween's duration.
        return Curve.Evaluate(Curve.StartTime + (t * (Curve.EndTime - Curve.StartTime)));
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/>; at exactly 1 the target itself.</summary>
    public void Apply(float eased)
    {
        var v = eased == 1f ? To : Vector4.Lerp(From, To, eased);
        var xyz = new Vector3(v.X, v.Y, v.Z);
        switch (Kind)
        {
            case TweenKind.Position:
                Transform!.Position = xyz;
                break;
            case TweenKind.LocalPosition:
                Transform!.LocalPosition = xyz;
                break;
            case TweenKind.PositionAxis:
                Transform!.Position = WithAxis(Transform.Position, Axis, v.X);
                break;
            case TweenKind.LocalPositionAxis:
                Transform!.LocalPosition = WithAxis(Transform.LocalPosition, Axis, v.X);
                break;
            case TweenKind.Rotation:
                Transform!.EulerAngles = xyz;
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = xyz;
                break;
            case TweenKind.Color:
                ColorWriter!(Target!, Setter!, new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    /// <summary>Drops every reference so a pooled state keeps nothing alive, and invalidates old handles.</summary>
    public void Recycle()
    {
        Generation++;
        Transform = null;
        Owner = null;
        Target = null;
        Setter = null;
        ColorWriter = null;
        Curve = null;
        Completed = null;
    }

    internal static float GetAxis(Vector3 v, Axis axis) => axis switch
    {
        Axis.X => v.X,
        Axis.Y => v.Y,
        _ => v.Z,
    };

    private static Vector3 WithAxis(Vector3 v, Axis axis, float value) => axis switch
    {
        Axis.X => v with { X = value },
        Axis.Y => v with { Y = value },
        _ => v with { Z = value },
    };
}
