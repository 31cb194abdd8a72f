using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>A log entry as the test console's log panes show it: its level and colour, and the text without the kit's tag.</summary>
internal static class KitConsoleLogLine
{
    private static readonly Color ErrorColor = new(1f, 0.45f, 0.4f);
    private static readonly Color WarningColor = new(1f, 0.8f, 0.3f);
    private static readonly Color DebugColor = new(0.6f, 0.65f, 0.75f);
    private static readonly Color SimulationColor = new(0.6f, 0.95f, 0.7f);
    private static readonly Color InfoColor = new(0.92f, 0.94f, 1f);

    public static KitConsoleLine Of(LogEntry entry)
    {
        var level = Level(entry);
        // Every kit line has the kit's tag: the panes are narrow.
        var text = entry.Message.StartsWith(QuorlyLogger.QUORLY_TAG, StringComparison.Ordinal) ? entry.Message[QuorlyLogger.QUORLY_TAG.Length..] : entry.Message;
        var color = level switch
        {
            LogLevel.Error => ErrorColor,
            LogLevel.Warning => WarningColor,
            LogLevel.Debug => DebugColor,
            // The simulated SDKs' own lines stand apart from the kit's.
            _ => entry.Message.StartsWith("Simulat", StringComparison.Ordinal) ? SimulationColor : InfoColor,
        };
        return new KitConsoleLine(text, color, level, entry.Message);
    }

    // By the kit's level tag, or else the log's channel.
    private static LogLevel Level(LogEntry entry)
    {
        var message = entry.Message.AsSpan();
        var tag = message.StartsWith(QuorlyLogger.QUORLY_TAG) ? message[QuorlyLogger.QUORLY_TAG.Length..] : [];
        return tag.StartsWith(QuorlyLogger.ERROR_TAG) || entry.Channel is LogChannel.Error or LogChannel.Exception ? LogLevel.Error
            : tag.StartsWith(QuorlyLogger.WARN_TAG) || entry.Channel == LogChannel.Warning ? LogLevel.Warning
            : tag.StartsWith(QuorlyLogger.DEBUG_TAG) ? LogLevel.Debug
            : LogLevel.Info;
    }
}
