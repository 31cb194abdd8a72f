using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Bench.Engine;

/// <summary>The play-button bob: a routine that tweens its object up and down along a curve and waits for each tween.</summary>
public sealed class Bobber : Behaviour
{
    private static readonly AnimationCurve Curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    // Cached like any allocation-conscious routine: a wait object can be yielded again and again.
    private readonly WaitForSeconds _wait = new(0.5f);

    public override void Start() => StartRoutine(Bob());

    private IEnumerator Bob()
    {
        var low = Transform.LocalPosition;
        var high = low + new Vector3(0f, 0.5f, 0f);
        while (true)
        {
            Transform.TweenLocalPosition(high, 0.5f).SetEase(Curve);
            yield return _wait;
            Transform.TweenLocalPosition(low, 0.5f).SetEase(Curve);
            yield return _wait;
        }
    }
}
