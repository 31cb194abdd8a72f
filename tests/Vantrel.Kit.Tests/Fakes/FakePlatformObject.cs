using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>An object handle of <see cref="FakePlatformBridge"/>, written "#n" (the nth object made); its release goes to the runtime log.</summary>
public sealed class FakePlatformObject(FakeCallLog runtime, string className, int number) : IPlatformObject
{
    public string ClassName => className;

    public void Dispose() => runtime.Call("Release", this);

    public override string ToString() => $"#{number}";
}
