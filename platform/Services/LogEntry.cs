namespace Vantrel.Platform;

/// <summary>One line written to the platform log.</summary>
public readonly record struct LogEntry(LogChannel Channel, string Message);
