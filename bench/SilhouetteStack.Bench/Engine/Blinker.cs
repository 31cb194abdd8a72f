using System.Collections;
using Vantrel.Platform;

namespace SilhouetteStack.Bench.Engine;

/// <summary>Text blinking and the flip's colouring: a routine fading its renderer's colour back and forth, with a scale pulse.</summary>
public sealed class Blinker : Behaviour
{
    private readonly WaitForSeconds _wait = new(0.3f);

    public override void Start() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        var renderer = GetComponent<MeshRenderer>()!;
        while (true)
        {
            renderer.TweenColor(Color.White.WithAlpha(0.4f), 0.3f).SetEase(Ease.InOutSine);
            Transform.TweenScale(new System.Numerics.Vector3(1.1f), 0.3f);
            yield return _wait;
            renderer.TweenColor(Color.White, 0.3f).SetEase(Ease.InOutSine);
            Transform.TweenScale(System.Numerics.Vector3.One, 0.3f);
            yield return null;
            yield return _wait;
        }
    }
}
