using System.Reflection;
using SilhouetteStack.App.Cli;
using Vantrel;

namespace SilhouetteStack.App.Hosting;

/// <summary>The game's and the service kit's versions as the build stamped them (both set in Directory.Build.props).</summary>
internal static class ProgramVersion
{
    /// <summary>This build's version with the commit it was built from ("1.0.0+1a2b…").</summary>
    public static string Build { get; } = Stamped(typeof(ProgramVersion).Assembly);

    /// <summary>The line --version prints.</summary>
    public static string Line => $"{ErrorLine.Program} {WithoutCommit(Build)} (service kit Vantrel {WithoutCommit(Stamped(typeof(Quorly).Assembly))})";

    /// <summary>The version a build names, without the commit after "+".</summary>
    public static string WithoutCommit(string build) => build.Split('+')[0];

    private static string Stamped(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
