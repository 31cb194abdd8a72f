using Jitter2.Collision;

namespace Vantrel.Platform;

/// <summary>Keeps trigger shapes out of the solver: they never push and never make contacts.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
}
