using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>A class of <see cref="SimulatedPlatformBridge"/>'s runtime: its static calls (of the methods it has) and
/// its release are only recorded.</summary>
internal sealed class SimulatedPlatformClass(SimulatedPlatformBridge bridge, string name) : IPlatformClass
{
    public string Name => name;

    public void CallStatic(string methodName, params object?[] args) => bridge.CallStatic(name, methodName, args);

    public void Dispose() => bridge.Record($"release {name}");
}
