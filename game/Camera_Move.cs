using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>The camera shake on every landing: a random jitter of radius <see cref="Amount"/> for <see cref="Duration"/> seconds.</summary>
public sealed class Camera_Move : Behaviour
{
    public float Amount;
    /// <summary>Shake length in seconds.</summary>
    public float Duration;
    /// <summary>Local position the shake returns to.</summary>
    public Vector3 originPos;

    /// <summary>Shakes with radius <see cref="Amount"/> × (<paramref name="_val"/> % + 1).</summary>
    public void Shake_Cam(float _val)
    {
        originPos = Transform.LocalPosition;
        RunRoutine(Shake(Amount, Duration, _val));
    }

    private IEnumerator Shake(float a, float d, float p)
    {
        var k = (p * 0.01f) + 1f;
        var t = 0f;
        while (t <= d)
        {
            var r = World.Random.InsideUnitCircle();
            Transform.LocalPosition = originPos + new Vector3(r.X * a * k, r.Y * a * k, 0f);
            t += World.Time.FrameDeltaTime;
            yield return null;
        }
        Transform.LocalPosition = originPos;
    }
}
