namespace Vantrel.Kit.Tests.Fakes;

/// <summary>Thread-safe, ordered record of the calls and subscriptions a fake SDK has seen, as readable lines
/// such as "Interstitial.Load(is-unit)" or "Interstitial.Loaded += OnAdLoadedEvent".</summary>
public sealed class FakeCallLog
{
    private readonly Lock _lock = new();
    private readonly List<string> _lines = [];

    public void Add(string line)
    {
        lock (_lock)
        {
            _lines.Add(line);
        }
    }

    /// <summary>Records a call as "Name(arg, arg)", with "null" for a missing argument.</summary>
    public void Call(string name, params object?[] args) => Add($"{name}({string.Join(", ", args.Select(a => a ?? "null"))})");

    /// <summary>A copy of every line so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lock)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>The lines that start with <paramref name="prefix"/>.</summary>
    public IReadOnlyList<string> Starting(string prefix) => [.. Lines.Where(line => line.StartsWith(prefix, StringComparison.Ordinal))];

    public int Count(string line) => Lines.Count(l => l == line);

    public void Clear()
    {
        lock (_lock)
        {
            _lines.Clear();
        }
    }
}
