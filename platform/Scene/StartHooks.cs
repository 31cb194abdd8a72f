using System.Reflection;

namespace Vantrel.Platform;

/// <summary>Finds and runs the methods marked with the start-hook attributes in the given assemblies.</summary>
public static class StartHooks
{
    public static void RunAfterCodeLoaded(IEnumerable<Assembly> assemblies)
    {
        foreach (var method in Find<AfterCodeLoadedAttribute>(assemblies))
        {
            Run(method, []);
        }
    }

    public static void RunAfterFirstSceneLoaded(World world, IEnumerable<Assembly> assemblies)
    {
        foreach (var method in Find<AfterFirstSceneLoadedAttribute>(assemblies))
        {
            Run(method, [world]);
        }
    }

    private static IEnumerable<MethodInfo> Find<T>(IEnumerable<Assembly> assemblies) where T : Attribute =>
        assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(m => m.GetCustomAttribute<T>() is not null)
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Name, StringComparer.Ordinal);

    private static void Run(MethodInfo method, object[] arguments)
    {
        try
        {
            method.Invoke(null, arguments);
        }
        catch (TargetInvocationException e)
        {
            PlatformLog.Exception(e.InnerException ?? e);
        }
    }
}
