using System.Globalization;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The desktop's platform bridge: its default shared preferences are the consent store in the data folder, and its
/// stand-in for the Android runtime has java.lang.Integer and the classes the simulation settings name (none by
/// default), each with the static methods the settings give it. A static call of such a method does nothing but is
/// recorded in <see cref="Calls"/>, with every object made and every handle released; a class it lacks is a
/// <see cref="PlatformBridgeException"/> ("java.lang.ClassNotFoundException"), as on a build without that SDK, and a
/// method the class lacks one too ("java.lang.NoSuchMethodError"), as on a device. Main thread.
/// </summary>
public sealed class SimulatedPlatformBridge(ISharedPreferences preferences, PlatformBridgeSimulation? settings = null) : IPlatformBridge
{
    public const string IntegerClass = "java.lang.Integer";

    private const string SimulatedStack = "\tat java.lang.Class.forName(Native Method)\n\tat (the desktop's simulated platform bridge)";

    private readonly HashSet<string> _classes = [IntegerClass, .. settings?.Classes ?? []];
    private readonly Dictionary<string, List<string>> _staticMethods = (settings ?? new PlatformBridgeSimulation()).StaticMethods;
    private readonly List<string> _calls = [];
    private int _objects;

    /// <summary>What the runtime was asked, oldest first: "new java.lang.Integer(5) = #1",
    /// "net.example.Sdk.setValue(#1)", "release #1", "release net.example.Sdk".</summary>
    public IReadOnlyList<string> Calls => _calls;

    public ISharedPreferences GetDefaultSharedPreferences() => preferences;

    public IPlatformClass FindClass(string className)
    {
        ThrowIfMissing(className);
        return new SimulatedPlatformClass(this, className);
    }

    public IPlatformObject NewObject(string className, params object?[] args)
    {
        ThrowIfMissing(className);
        if (className == IntegerClass && args is not [int])
        {
            throw new PlatformBridgeException("java.lang.NoSuchMethodException", $"{IntegerClass}.<init> takes one int", SimulatedStack);
        }

        var handle = new SimulatedPlatformObject(this, className, ++_objects);
        Record($"new {className}({Arguments(args)}) = {handle}");
        return handle;
    }

    internal void Record(string call) => _calls.Add(call);

    internal void CallStatic(string className, string methodName, object?[] args)
    {
        if (!_staticMethods.TryGetValue(className, out var methods) || !methods.Contains(methodName, StringComparer.Ordinal))
        {
            throw new PlatformBridgeException("java.lang.NoSuchMethodError", $"no static method \"{methodName}\" in class L{className.Replace('.', '/')};", SimulatedStack);
        }

        Record($"{className}.{methodName}({Arguments(args)})");
    }

    internal static string Arguments(object?[] args) =>
        string.Join(", ", args.Select(arg => Convert.ToString(arg, CultureInfo.InvariantCulture) ?? "null"));

    private void ThrowIfMissing(string className)
    {
        if (!_classes.Contains(className))
        {
            throw new PlatformBridgeException("java.lang.ClassNotFoundException", className, SimulatedStack);
        }
    }
}
