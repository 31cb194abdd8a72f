namespace Vantrel;

/// <summary>The gate of the kit's log lines: a line is written when the settings' level is at least its own.</summary>
public enum LogLevel
{
    None = 0,
    Error = 1,
    Warning = 2,
    Info = 3,
    Debug = 4,
}
