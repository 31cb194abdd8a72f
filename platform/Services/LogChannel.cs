namespace Vantrel.Platform;

/// <summary>The platform log's channels.</summary>
public enum LogChannel
{
    Info,
    Warning,
    Error,
    Exception,
}
