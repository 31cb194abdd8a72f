/*
 * Checks the generated sounds for length, range, silent ends and repeatability, and checks that a
 * clip may put off its synthesis until its samples are read. Clips supplies a kind and its
 * expected seconds, and Make turns the kind into a freshly built clip. The pitch test counts zero
 * crossings instead of comparing samples.
 */
namespace Vantrel.Platform.Tests.Audio;

public class ToneSynthTests
{
    public static TheoryData<string, float> Clips => new()
    {
        { "blip", 0.08f },
        { "hit", 0.15f },
        { "chime", 1.26f },
        // Three notes of 0.14 s, then the chord held for 0.8 s.
        { "jingle", 1.22f },
        // Four bars of four beats at 84 beats per minute.
        { "music", 16 * 60f / 84f },
    };

    private static AudioClip Make(string kind) => kind switch
    {
        "blip" => ToneSynth.Blip(),
        "hit" => ToneSynth.Hit(),
        "chime" => ToneSynth.Chime(),
        "jingle" => ToneSynth.Jingle(),
        "music" => ToneSynth.MusicBed(),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_has_its_length_stays_in_range_and_starts_and_ends_silent(string kind, float seconds)
    {
        var clip = Make(kind);

        Assert.Equal(seconds, clip.Length, 2);
        Assert.Equal(ToneSynth.SampleRate, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f, "the sound is audible");
        Assert.InRange(clip.Samples[0], -1e-3f, 1e-3f);
        Assert.InRange(clip.Samples[^1], -1e-3f, 1e-3f);
        // Make builds a second clip, so this holds only if synthesis gives identical samples each
        // time.
        Assert.Equal(clip.Samples, Make(kind).Samples);
    }

    [Fact]
    public void A_blip_follows_its_frequency()
    {
        var low = ToneSynth.Blip(frequency: 440f, seconds: 0.5f);
        var high = ToneSynth.Blip(frequency: 880f, seconds: 0.5f);

        // Half a second holds about 220 cycles at 440 Hz and 440 at 880 Hz, a ratio near 2; the
        // margin allows for the sounds' edges.
        Assert.InRange(UpwardZeroCrossings(high) / (double)UpwardZeroCrossings(low), 1.8, 2.2);
    }

    [Fact]
    public void The_music_bed_knows_its_length_before_it_is_synthesized_on_first_read()
    {
        var clip = ToneSynth.MusicBed();

        // The order matters: Length must be answered without synthesis, while the Samples read two
        // lines on triggers it.
        Assert.False(clip.IsSynthesized);
        Assert.Equal(16 * 60f / 84f, clip.Length, 2);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        Assert.True(clip.IsSynthesized);
    }

    [Fact]
    public void A_synthesized_clip_of_the_wrong_length_is_refused_when_read()
    {
        // Declares 10 samples at 100 per second, hence 0.1 s, but the function delivers 9. The
        // mismatch shows up only when Samples is read.
        var clip = new AudioClip("Short", 10, 100, () => new float[9]);

        Assert.Equal(0.1f, clip.Length);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    [Fact]
    public void The_music_bed_refuses_an_empty_loop()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.MusicBed(bars: 0));
    }

    private static int UpwardZeroCrossings(AudioClip clip)
    {
        var n = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            // Strict on the left and inclusive on the right, so a run such as -0.1, 0, 0.1 counts
            // once.
            if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f)
            {
                n++;
            }
        }
        return n;
    }
}
