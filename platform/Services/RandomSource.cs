using System.Numerics;

namespace Vantrel.Platform;

/// <summary>The one seedable random source of a world. Main thread only.</summary>
public sealed class RandomSource(int seed)
{
    private Random _random = new(seed);

    public RandomSource() : this(Environment.TickCount)
    {
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Uniform integer in [0, <paramref name="n"/>); 0 when n is 0 or less.</summary>
    public int Range(int n) => n <= 0 ? 0 : _random.Next(n);

    /// <summary>Uniform integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Uniform float in the closed range [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)(_random.Next(0, 1 << 24) / (double)((1 << 24) - 1)));

    /// <summary>Uniform point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = _random.NextDouble() * 2 * Math.PI;
        var radius = Math.Sqrt(_random.NextDouble());
        return new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
    }
}
