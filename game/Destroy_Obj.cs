using System.Collections;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>Removes its own object <see cref="_time"/> seconds after it first becomes active (effect copies).</summary>
public sealed class Destroy_Obj : Behaviour
{
    public float _time = 2f;

    public override void Awake() => RunRoutine(Cor_Destroy());

    public IEnumerator Cor_Destroy()
    {
        yield return WaitFor(_time);
        World.Destroy(GameObject);
    }
}
