using System.Runtime.CompilerServices;
using Vantrel.Platform;

namespace SilhouetteStack.Bench;

/// <summary>
/// Keeps the game's and the kit's log lines off the console in every benchmark process (BenchmarkDotNet runs each
/// benchmark in a process of its own and prints its output): thousands of "Play" lines would bury the report.
/// </summary>
internal static class QuietLog
{
    [ModuleInitializer]
    internal static void KeepTheLogOffTheConsole() => PlatformLog.Quiet();
}
