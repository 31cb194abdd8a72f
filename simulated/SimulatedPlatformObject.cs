using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>An object of <see cref="SimulatedPlatformBridge"/>'s runtime, written "#n" (the nth object made).</summary>
internal sealed class SimulatedPlatformObject(SimulatedPlatformBridge bridge, string className, int number) : IPlatformObject
{
    public string ClassName => className;

    public void Dispose() => bridge.Record($"release {this}");

    public override string ToString() => $"#{number}";
}
