namespace Vantrel.Simulated;

/// <summary>The draws of a simulated SDK, seedable; safe from any thread.</summary>
public sealed class SimulationRandom(int? seed)
{
    private readonly Random _random = seed is { } value ? new Random(value) : new Random();
    private readonly Lock _gate = new();

    /// <summary>True with probability <paramref name="rate"/> (0 never, 1 always).</summary>
    public bool Chance(double rate)
    {
        lock (_gate)
        {
            return _random.NextDouble() < rate;
        }
    }

    public T Pick<T>(IReadOnlyList<T> items)
    {
        lock (_gate)
        {
            return items[_random.Next(items.Count)];
        }
    }
}
