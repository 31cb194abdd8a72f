using System.Globalization;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// The single writer of the kit's log lines: "[QUORLY]", the level tag, one space and the message, written to the
/// platform log's channel of that level when the settings' log level is at least the line's level. The text is put
/// together only for a line that passes. A key of <see cref="Keys"/> inside a message is masked. Any thread.
/// </summary>
public static class QuorlyLogger
{
    public const string QUORLY_TAG = "[QUORLY]";
    public const string ERROR_TAG = "[ERROR]";
    public const string WARN_TAG = "[WARN]";
    public const string INFO_TAG = "[INFO]";
    public const string DEBUG_TAG = "[DEBUG]";

    private static int _mutedScopes;

    /// <summary>Error channel, from <see cref="LogLevel.Error"/>.</summary>
    public static void Error(string? message)
    {
        if (Passes(LogLevel.Error))
        {
            PlatformLog.Error(Line(ERROR_TAG, message));
        }
    }

    /// <summary>Error channel, from <see cref="LogLevel.Error"/>, with the message's text form.</summary>
    public static void Error(object? message)
    {
        if (Passes(LogLevel.Error))
        {
            PlatformLog.Error(Keys.Mask(string.Format(CultureInfo.InvariantCulture, "{0}{1} {2}", QUORLY_TAG, ERROR_TAG, message)));
        }
    }

    /// <summary>Warning channel, from <see cref="LogLevel.Warning"/>.</summary>
    public static void Warn(string? message)
    {
        if (Passes(LogLevel.Warning))
        {
            PlatformLog.Warning(Line(WARN_TAG, message));
        }
    }

    /// <summary>Ordinary channel, from <see cref="LogLevel.Info"/>.</summary>
    public static void Info(string? message)
    {
        if (Passes(LogLevel.Info))
        {
            PlatformLog.Info(Line(INFO_TAG, message));
        }
    }

    /// <summary>Ordinary channel, from <see cref="LogLevel.Debug"/>.</summary>
    public static void Debug(string? message)
    {
        if (Passes(LogLevel.Debug))
        {
            PlatformLog.Info(Line(DEBUG_TAG, message));
        }
    }

    /// <summary>Runs <paramref name="action"/> with every line of the kit dropped, on every thread.</summary>
    internal static void Muted(Action action)
    {
        Interlocked.Increment(ref _mutedScopes);
        try
        {
            action();
        }
        finally
        {
            Interlocked.Decrement(ref _mutedScopes);
        }
    }

    private static bool Passes(LogLevel level) => Volatile.Read(ref _mutedScopes) == 0 && QuorlySettings.GetLogLevel() >= level;

    private static string Line(string levelTag, string? message) => Keys.Mask(QUORLY_TAG + levelTag + " " + message);
}
