namespace SilhouetteStack.App.Tests.Cli;

/// <summary>The one form of the program's error lines, and a usage error's pointer to --help after it.</summary>
internal static class ErrorLines
{
    public const string Prefix = "SilhouetteStack: error: ";

    public const string HelpPointer = "Try 'SilhouetteStack --help' for the options.";

    /// <summary>Exit 2, and standard error is exactly the error line of <paramref name="message"/> and the pointer to --help.</summary>
    public static void Usage(AppProcess.Result r, string message)
    {
        Assert.True(r.ExitCode == 2, r.Errors);
        Assert.Equal([Prefix + message, HelpPointer], Of(r.Errors));
    }

    /// <summary>As <see cref="Usage"/>, for a message that goes on past <paramref name="start"/> (a list too long to restate).</summary>
    public static void UsageStartingWith(AppProcess.Result r, string start)
    {
        Assert.True(r.ExitCode == 2, r.Errors);
        var lines = Of(r.Errors);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(Prefix + start, lines[0], StringComparison.Ordinal);
        Assert.Equal(HelpPointer, lines[1]);
    }

    /// <summary>The lines of <paramref name="text"/>, without the empty one after the last line break.</summary>
    public static string[] Of(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
