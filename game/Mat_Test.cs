using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>Developer aid: keeps the object's own material when it first becomes active.</summary>
public sealed class Mat_Test : Behaviour
{
    public Material? Mat;

    public override void Awake() => Mat = GetComponent<Renderer>()?.Material;
}
