using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Core;

public sealed class QuorlyLoggerTests : KitTest
{
    public static TheoryData<LogLevel, string, string?> Lines => new()
    {
        // Settings level, operation, the line written ("Channel|Message"), or none.
        { LogLevel.Warning, "Error", "Error|[QUORLY][ERROR] m" },
        { LogLevel.Warning, "ErrorObject", "Error|[QUORLY][ERROR] 42" },
        { LogLevel.Warning, "Warn", "Warning|[QUORLY][WARN] m" },
        { LogLevel.Warning, "Info", null },
        { LogLevel.Warning, "Debug", null },
        { LogLevel.Info, "Info", "Info|[QUORLY][INFO] m" },
        { LogLevel.Info, "Debug", null },
        { LogLevel.Debug, "Debug", "Info|[QUORLY][DEBUG] m" },
        { LogLevel.Error, "Error", "Error|[QUORLY][ERROR] m" },
        { LogLevel.Error, "Warn", null },
        { LogLevel.None, "Error", null },
        { LogLevel.None, "ErrorObject", null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_written_only_when_the_level_lets_it_through(LogLevel level, string operation, string? expected)
    {
        QuorlySettings.SetLogLevel(level);

        Write(operation, "m");

        Assert.Equal(expected is null ? [] : [expected], Log.Lines.Select(line => $"{line.Channel}|{line.Message}"));
    }

    [Theory]
    [InlineData("Error", "[QUORLY][ERROR] ")]
    [InlineData("ErrorObject", "[QUORLY][ERROR] ")]
    [InlineData("Warn", "[QUORLY][WARN] ")]
    [InlineData("Info", "[QUORLY][INFO] ")]
    [InlineData("Debug", "[QUORLY][DEBUG] ")]
    public void A_missing_message_yields_the_prefix_alone(string operation, string expected)
    {
        Write(operation, null);

        Assert.Equal([expected], Log.Messages);
    }

    [Fact]
    public void Without_settings_the_default_level_applies_after_the_lookup_error()
    {
        File.Delete(Path.Combine(Resources.Root, "QuorlySettings.json"));

        QuorlyLogger.Warn("shown");
        QuorlyLogger.Info("hidden");

        Assert.Equal(
            [
                "NOT found, search all",
                "[QUORLY][ERROR] Found 0 or multiple QuorlySettingss in Resources folder. There should only be one.",
                "[QUORLY][WARN] shown",
                "NOT found, search all",
                "[QUORLY][ERROR] Found 0 or multiple QuorlySettingss in Resources folder. There should only be one.",
            ],
            Log.Messages);
    }

    [Fact]
    public void A_key_inside_a_message_is_masked()
    {
        QuorlyLogger.Info("max " + Keys.QUORLY_MAX_KEY + " api " + Keys.QUORLY_SINGULAR_API_KEY);
        QuorlyLogger.Error((object)("secret " + Keys.QUORLY_SINGULAR_SECRET_KEY));

        Assert.Equal(["[QUORLY][INFO] max ******** api ********", "[QUORLY][ERROR] secret ********"], Log.Messages);
    }

    private static void Write(string operation, string? message)
    {
        switch (operation)
        {
            case "Error":
                QuorlyLogger.Error(message);
                break;
            case "ErrorObject":
                QuorlyLogger.Error(message is null ? null : (object)42);
                break;
            case "Warn":
                QuorlyLogger.Warn(message);
                break;
            case "Info":
                QuorlyLogger.Info(message);
                break;
            case "Debug":
                QuorlyLogger.Debug(message);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(operation));
        }
    }
}
