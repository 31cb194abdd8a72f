namespace Vantrel.Platform;

/// <summary>
/// Builds the game's sounds from tones, so nothing has to be recorded or downloaded: short
/// blips for buttons, a thud for landings, a rising chime for a clear and a gentle loop for the
/// music. Every clip starts and ends in silence, so it plays and loops without clicks. The same
/// arguments always give the same samples.
/// </summary>
public static class ToneSynth
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>A short soft-square blip (button sound).</summary>
    public static AudioClip Blip(string name = "Blip", float frequency = 880f, float seconds = 0.08f, float volume = 0.5f)
    {
        var samples = new float[SampleCount(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tone = Sine(frequency, t) + (Sine(frequency * 3f, t) / 3f) + (Sine(frequency * 5f, t) / 5f);
            samples[i] = volume * 0.8f * tone * Envelope(i, samples.Length, attack: 0.004f, release: seconds * 0.6f);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A dull thud with a little noise (a block landing).</summary>
    public static AudioClip Hit(string name = "Hit", float seconds = 0.15f, float volume = 0.7f)
    {
        var samples = new float[SampleCount(seconds)];
        var noise = new Noise(0x5EED);
        var phase = 0f;
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = i / (float)samples.Length;
            // The pitch falls from 140 Hz to 50 Hz, which reads as weight.
            phase += 2f * MathF.PI * (140f - (90f * progress)) / SampleRate;
            smoothed += 0.25f * (noise.Next() - smoothed);
            var decay = MathF.Exp(-progress * 6f);
            samples[i] = volume * ((0.8f * MathF.Sin(phase)) + (0.35f * smoothed)) * decay * Envelope(i, samples.Length, attack: 0.002f, release: 0.02f);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A rising arpeggio of bell tones (a cleared stage).</summary>
    public static AudioClip Chime(string name = "Chime", float volume = 0.5f)
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float Step = 0.12f;
        const float Ring = 0.9f;
        var samples = new float[SampleCount((Step * (notes.Length - 1)) + Ring)];
        var ringCount = SampleCount(Ring);
        for (var n = 0; n < notes.Length; n++)
        {
            var offset = SampleCount(Step * n);
            for (var i = 0; i < ringCount && offset + i < samples.Length; i++)
            {
                var t = i / (float)SampleRate;
                var bell = Sine(notes[n], t) + (0.4f * Sine(notes[n] * 2.76f, t) * MathF.Exp(-t * 8f));
                samples[offset + i] += volume * 0.35f * bell * MathF.Exp(-t * 4f) * Envelope(i, ringCount, attack: 0.003f, release: 0.05f);
            }
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A short bright jingle: three quick rising notes and a held chord (an audio ad's sound mark).</summary>
    public static AudioClip Jingle(string name = "Jingle", float volume = 0.5f)
    {
        float[] notes = [659.25f, 783.99f, 987.77f];
        float[] chord = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float Step = 0.14f;
        const float Hold = 0.8f;
        var samples = new float[SampleCount((Step * notes.Length) + Hold)];
        var stepCount = SampleCount(Step);
        for (var n = 0; n < notes.Length; n++)
        {
            var offset = stepCount * n;
            for (var i = 0; i < stepCount; i++)
            {
                var t = i / (float)SampleRate;
                var tone = Sine(notes[n], t) + (Sine(notes[n] * 2f, t) / 4f);
                samples[offset + i] += volume * 0.4f * tone * Envelope(i, stepCount, attack: 0.005f, release: 0.04f);
            }
        }
        var chordStart = stepCount * notes.Length;
        var holdCount = samples.Length - chordStart;
        for (var i = 0; i < holdCount; i++)
        {
            var t = i / (float)SampleRate;
            var pad = 0f;
            foreach (var f in chord)
            {
                pad += Sine(f, t);
            }
            samples[chordStart + i] += volume * 0.3f * pad / chord.Length * MathF.Exp(-t * 2.5f) * Envelope(i, holdCount, attack: 0.01f, release: 0.2f);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// A calm loop of <paramref name="bars"/> bars of four beats: a pad chord per bar over a soft
    /// bass note per beat. Meant to play with looping on; its length is a whole number of bars.
    /// </summary>
    public static AudioClip MusicBed(string name = "Music", float beatsPerMinute = 84f, int bars = 4, float volume = 0.25f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        // Roots of I - vi - IV - V in C, with each chord's third and fifth above.
        float[] roots = [130.81f, 110.00f, 174.61f, 196.00f];
        float[][] chords = [[261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 293.66f]];
        var barSamples = SampleCount(60f / beatsPerMinute * 4f);
        // The longest sound of the scene: it is synthesized when first played.
        return new AudioClip(name, barSamples * bars, SampleRate, () => Bars(roots, chords, barSamples, bars, volume));
    }

    private static float[] Bars(float[] roots, float[][] chords, int barSamples, int bars, float volume)
    {
        var beatSamples = barSamples / 4;
        var samples = new float[barSamples * bars];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            var root = roots[bar % roots.Length];
            for (var i = 0; i < barSamples; i++)
            {
                var t = i / (float)SampleRate;
                var pad = 0f;
                foreach (var f in chord)
                {
                    pad += Sine(f, t) + (0.3f * Sine(f * 2f, t));
                }
                pad *= Envelope(i, barSamples, attack: 0.25f, release: 0.35f) / chord.Length;
                var inBeat = i % beatSamples;
                var bass = Sine(root, inBeat / (float)SampleRate) * MathF.Exp(-inBeat / (float)SampleRate * 5f) * Envelope(inBeat, beatSamples, attack: 0.01f, release: 0.05f);
                samples[(bar * barSamples) + i] = volume * ((0.6f * pad) + (0.5f * bass));
            }
        }
        return samples;
    }

    private static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    private static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    /// <summary>Linear fade in over <paramref name="attack"/> seconds and out over the last <paramref name="release"/> seconds; 0 at both ends.</summary>
    private static float Envelope(int index, int count, float attack, float release)
    {
        var t = index / (float)SampleRate;
        var remaining = (count - 1 - index) / (float)SampleRate;
        var fadeIn = attack <= 0f ? 1f : Math.Min(1f, t / attack);
        var fadeOut = release <= 0f ? 1f : Math.Min(1f, remaining / release);
        return fadeIn * fadeOut;
    }

    /// <summary>Deterministic white noise in -1..1 (xorshift).</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
