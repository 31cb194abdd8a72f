using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace SilhouetteStack.App.Tests.Statics;

/// <summary>
/// The static fields of some assemblies, each read as a comparable shape: plain values as text, objects by their
/// type and, a few levels down, their own fields; collections by their count; delegates by their number of
/// targets. <see cref="AtLaunch"/> reads fresh copies of the assemblies, loaded beside the running ones with their
/// type initializers run and nothing else, so it holds the values a new process starts with.
/// </summary>
internal static class StaticValues
{
    private const int Depth = 3;

    /// <summary>Each static field of <paramref name="assemblies"/> as "Type.field" and its shape.</summary>
    public static Dictionary<string, string> Of(IEnumerable<Assembly> assemblies)
    {
        var values = new Dictionary<string, string>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters || IsGenerated(type))
                {
                    continue;
                }
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsLiteral && !IsGenerated(field))
                    {
                        values[$"{type.FullName}.{field.Name}"] = Shape(field.GetValue(null), Depth);
                    }
                }
            }
        }
        return values;
    }

    /// <summary>The static fields of new copies of the assemblies named, as a new process has them.</summary>
    public static Dictionary<string, string> AtLaunch(params Assembly[] running)
    {
        var context = new FreshCopies(running);
        try
        {
            return Of(running.Select(a => context.LoadFromAssemblyPath(a.Location)));
        }
        finally
        {
            context.Unload();
        }
    }

    // Compiler-made types and fields (lambda caches, state machines, backing stores of static events filled on use) are not state a reset owns.
    private static bool IsGenerated(MemberInfo member) => member.Name.Contains('<', StringComparison.Ordinal) || member.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static string Shape(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return "null";
            case string or decimal or DateTime or DateTimeOffset or TimeSpan or Guid:
                return value.ToString()!;
            case Enum:
                return Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture);
            case Delegate d:
                return $"delegate x{d.GetInvocationList().Length}";
            case Type t:
                return "type " + t.FullName;
            case ICollection c:
                return $"{value.GetType().Name} count {c.Count}";
        }
        var type = value.GetType();
        if (type.IsPrimitive)
        {
            return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
        }
        if (CountOf(value) is { } count)
        {
            return $"{type.Name} count {count}";
        }
        if (depth == 0 || type.Assembly == typeof(object).Assembly && !type.IsValueType)
        {
            return type.FullName!;
        }
        var fields = new List<string>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                fields.Add($"{field.Name}={Shape(field.GetValue(value), depth - 1)}");
            }
        }
        return $"{type.FullName} {{{string.Join(", ", fields)}}}";
    }

    // Generic collections that are not ICollection (a HashSet, a ConcurrentQueue's views) still say their count.
    private static int? CountOf(object value) =>
        value is IEnumerable && value.GetType().GetProperty("Count", BindingFlags.Public | BindingFlags.Instance) is { PropertyType: var p } property && p == typeof(int)
            ? (int)property.GetValue(value)!
            : null;

    /// <summary>Loads its own copies of the given assemblies; every other one comes from the running process.</summary>
    private sealed class FreshCopies(Assembly[] own) : AssemblyLoadContext(isCollectible: true)
    {
        private readonly Dictionary<string, string> _paths = own.ToDictionary(a => a.GetName().Name!, a => a.Location);

        protected override Assembly? Load(AssemblyName name) =>
            _paths.TryGetValue(name.Name!, out var path) ? LoadFromAssemblyPath(path) : null;
    }
}
