using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>The scene component the simulated attribution SDK lives in; like the real one, it keeps its object
/// through scene loads.</summary>
public sealed class SimulatedAttributionComponent : Behaviour
{
    public override void Awake() => World.DontDestroyOnLoad(GameObject);
}
