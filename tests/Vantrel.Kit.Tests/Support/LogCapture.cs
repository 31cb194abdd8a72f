using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Support;

/// <summary>The platform log lines written while it is open, as (channel, message) pairs.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Platform.LogCapture _capture = PlatformLog.Capture();

    public IReadOnlyList<(string Channel, string Message)> Lines => [.. _capture.Entries.Select(entry => (entry.Channel.ToString(), entry.Message))];

    public IReadOnlyList<string> Messages => _capture.Messages;

    public void Dispose() => _capture.Dispose();
}
