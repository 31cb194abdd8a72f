namespace Vantrel.Platform;

/// <summary>
/// A sound: mono samples in -1..1 at a sample rate. The samples are shared, not copied; do not
/// change them once the clip has been played. A clip can also be synthesized on the first read of
/// its samples, so one that is never heard (every clip of a headless run) costs nothing.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples?.Length ?? throw new ArgumentNullException(nameof(samples)), sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesize"/> makes on the first read of <see cref="Samples"/>, once.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesize)
        : this(name, sampleCount, sampleRate, new Lazy<float[]>(Checked(synthesize, sampleCount), LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<float[]> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    public float[] Samples => _samples.Value;

    public int SampleCount { get; }

    /// <summary>Whether the samples exist yet: always for a clip given them, after the first read for a synthesized one.</summary>
    public bool IsSynthesized => _samples.IsValueCreated;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    public override string ToString() => Name;

    private static Func<float[]> Checked(Func<float[]> synthesize, int sampleCount)
    {
        ArgumentNullException.ThrowIfNull(synthesize);
        return () => synthesize() is { } samples && samples.Length == sampleCount
            ? samples
            : throw new InvalidOperationException($"A synthesized clip of {sampleCount} samples got a different number.");
    }
}
