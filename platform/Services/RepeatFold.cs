namespace Vantrel.Platform;

/// <summary>
/// Decides which log entries a reader still needs to see: an entry equal to one of the last
/// <see cref="RecentEntries"/> different entries is let through only until it has come <see cref="RepeatsWritten"/>
/// times since the last new entry; the rest are counted, and the next new entry (or the end) brings one summary line
/// of how many were left out. So one entry or a cycle of several repeated every frame costs a few lines, not
/// megabytes. Not thread-safe: its owner calls it under its lock.
/// </summary>
internal sealed class RepeatFold
{
    /// <summary>Times one entry is let through between two new entries before the rest are folded.</summary>
    internal const int RepeatsWritten = 20;

    /// <summary>Different entries remembered: the longest cycle that folds.</summary>
    internal const int RecentEntries = 16;

    // Most recent last; each with its count since the last new entry.
    private readonly List<(LogChannel Channel, string Message, int Count)> _recent = [];
    private readonly HashSet<(LogChannel, string)> _foldedKinds = [];
    private int _folded;
    private LogChannel _foldedChannel;
    private DateTime _foldedLastTime;

    /// <summary>Whether the entry is to be written; <paramref name="summary"/> is a line to write before it, if any.</summary>
    internal bool Admit(LogChannel channel, string message, DateTime time, out FoldSummary? summary)
    {
        summary = null;
        var index = IndexOfRecent(channel, message);
        if (index >= 0)
        {
            var count = _recent[index].Count + 1;
            _recent.RemoveAt(index);
            _recent.Add((channel, message, count));
            if (count > RepeatsWritten)
            {
                _folded++;
                _foldedKinds.Add((channel, message));
                (_foldedChannel, _foldedLastTime) = (channel, time);
                return false;
            }
            return true;
        }
        summary = End();
        if (_recent.Count == RecentEntries)
        {
            _recent.RemoveAt(0);
        }
        _recent.Add((channel, message, 1));
        return true;
    }

    /// <summary>The summary of what was left out since the last new entry, if anything was; every count starts afresh.</summary>
    internal FoldSummary? End()
    {
        FoldSummary? summary = null;
        if (_folded > 0)
        {
            var last = _recent[^1];
            summary = new FoldSummary(_foldedLastTime, _foldedChannel, _foldedKinds.Count == 1 && _foldedKinds.Contains((last.Channel, last.Message))
                ? $"last entry repeated {_folded} times"
                : $"{_folded} more repeats of {_foldedKinds.Count} of the entries above left out");
        }
        _folded = 0;
        _foldedKinds.Clear();
        for (var i = 0; i < _recent.Count; i++)
        {
            _recent[i] = _recent[i] with { Count = 0 };
        }
        return summary;
    }

    private int IndexOfRecent(LogChannel channel, string message)
    {
        for (var i = _recent.Count - 1; i >= 0; i--)
        {
            if (_recent[i].Channel == channel && string.Equals(_recent[i].Message, message, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
