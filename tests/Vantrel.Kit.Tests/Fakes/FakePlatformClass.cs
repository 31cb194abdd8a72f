using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>A class handle of <see cref="FakePlatformBridge"/>: its static calls and its release go to the bridge's runtime log.</summary>
public sealed class FakePlatformClass(FakePlatformBridge bridge, string name) : IPlatformClass
{
    public string Name => name;

    public void CallStatic(string methodName, params object?[] args)
    {
        bridge.Runtime.Call($"{name}.{methodName}", args);
        if (bridge.FailingMethods.Contains($"{name}.{methodName}"))
        {
            throw FakePlatformBridge.Thrown("java.lang.NoSuchMethodError", $"no static method \"{methodName}\" in class {name}");
        }
    }

    public void Dispose() => bridge.Runtime.Call("Release", name);
}
