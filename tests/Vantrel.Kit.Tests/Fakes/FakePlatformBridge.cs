using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// A platform bridge that hands out <see cref="Preferences"/>, or throws <see cref="Failure"/> when set, and counts
/// how often it was asked. Its runtime has the classes in <see cref="Classes"/> (java.lang.Integer from the start);
/// every call on the runtime and every release goes to <see cref="Runtime"/> ("FindClass(name)",
/// "NewObject(class, args) -> #1", "class.method(#1)", "Release(#1)", "Release(class)"). A missing class, or a static
/// method named in <see cref="FailingMethods"/> ("class.method"), throws a <see cref="PlatformBridgeException"/>.
/// </summary>
public sealed class FakePlatformBridge : IPlatformBridge
{
    public const string IntegerClass = "java.lang.Integer";

    private int _preferenceLookups;
    private int _objects;

    public FakeSharedPreferences Preferences { get; } = new();

    public Exception? Failure { get; set; }

    public int PreferenceLookups => Volatile.Read(ref _preferenceLookups);

    public FakeCallLog Runtime { get; } = new();

    public HashSet<string> Classes { get; } = [IntegerClass];

    public HashSet<string> FailingMethods { get; } = [];

    public ISharedPreferences GetDefaultSharedPreferences()
    {
        Interlocked.Increment(ref _preferenceLookups);
        return Failure is null ? Preferences : throw Failure;
    }

    public IPlatformClass FindClass(string className)
    {
        Runtime.Call("FindClass", className);
        ThrowIfMissing(className);
        return new FakePlatformClass(this, className);
    }

    public IPlatformObject NewObject(string className, params object?[] args)
    {
        ThrowIfMissing(className);
        var handle = new FakePlatformObject(Runtime, className, Interlocked.Increment(ref _objects));
        Runtime.Add($"NewObject({className}, {string.Join(", ", args)}) -> {handle}");
        return handle;
    }

    internal static PlatformBridgeException Thrown(string type, string message) =>
        new(type, message, "\tat dalvik.system.NativeStart.main(Native Method)");

    private void ThrowIfMissing(string className)
    {
        if (!Classes.Contains(className))
        {
            throw Thrown("java.lang.ClassNotFoundException", className);
        }
    }
}
