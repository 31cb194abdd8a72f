namespace SilhouetteStack.App.Cli;

/// <summary>
/// The program's own error lines, all in one form ("SilhouetteStack: error: what went wrong"), so a person or a
/// script can tell them from any other line; a usage error adds one line that points to --help.
/// </summary>
internal static class ErrorLine
{
    /// <summary>The name the program goes by in its lines (its executable's).</summary>
    public const string Program = "SilhouetteStack";

    /// <summary>Exit code of a command line that cannot be used.</summary>
    public const int UsageExit = 2;

    public static string Of(string message) => $"{Program}: error: {message}";

    /// <summary>Writes <paramref name="message"/> as an error line to standard error.</summary>
    public static void Write(string message) => Console.Error.WriteLine(Of(message));

    /// <summary>Writes a usage error and the line that points to --help to standard error; <see cref="UsageExit"/>.</summary>
    public static int Usage(string message)
    {
        Write(message);
        Console.Error.WriteLine($"Try '{Program} --help' for the options.");
        return UsageExit;
    }
}
