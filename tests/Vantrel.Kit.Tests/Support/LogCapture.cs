using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Support;

/// <summary>The platform log lines written while it is open, as (channel, message) pairs.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _start;

    public LogCapture()
    {
        lock (PlatformLog.Entries)
        {
            _start = PlatformLog.Entries.Count;
        }
    }

    public IReadOnlyList<(string Channel, string Message)> Lines
    {
        get
        {
            lock (PlatformLog.Entries)
            {
                return [.. PlatformLog.Entries.Skip(_start)];
            }
        }
    }

    public IReadOnlyList<string> Messages => [.. Lines.Select(line => line.Message)];

    public void Dispose()
    {
    }
}
