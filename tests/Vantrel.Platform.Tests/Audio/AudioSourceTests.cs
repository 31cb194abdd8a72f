/*
 * Drives an audio source through a world in 0.02 s frames and checks both what the source reports
 * and what it asks of the output device. Setup joins a world, a source holding the 0.1 s clip and
 * a RecordingAudioOutput, and most tests compare the recorder's lines in exact order, voice
 * numbers included. The playback position moves with World.Step, so the number of frames run
 * decides whether a clip is still playing or over.
 */
namespace Vantrel.Platform.Tests.Audio;

public class AudioSourceTests
{
    // 0.1 s: five 0.02 s frames.
    private static readonly AudioClip Short = new("short", new float[2205], 22050);
    /// <summary>
    /// Lasts 0.2 s. The different name lets the recorded lines tell it from the first clip.
    /// </summary>
    private static readonly AudioClip Other = new("other", new float[4410], 22050);

    private static (World World, AudioSource Source, RecordingAudioOutput Output) Setup()
    {
        var output = new RecordingAudioOutput();
        var world = new World { AudioOutput = output };
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Short;
        return (world, source, output);
    }

    [Fact]
    public void A_clip_plays_until_its_length_has_passed_in_game_time()
    {
        var (world, source, output) = Setup();

        source.Play();
        Frames.Run(world, 4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.08f, source.Time, 4);

        // The fifth frame brings the position to 0.1 s, the clip's length, and Time goes back to
        // 0. The call list still holds just the play line: a clip that runs out sends no stop to
        // the output.
        world.Step(0.02f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(["play 1 short v=1 loop=False"], output.Calls);
    }

    [Fact]
    public void Without_a_device_the_state_is_the_same()
    {
        // No output is set here, so the world uses a SilentAudioOutput. The clip must still end on
        // the fifth frame, because game time and not the device decides.
        var world = new World();
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Short;

        source.Play();
        Frames.Run(world, 4);
        Assert.True(source.IsPlaying);
        world.Step(0.02f);

        Assert.False(source.IsPlaying);
        Assert.IsType<SilentAudioOutput>(world.AudioOutput);
        Assert.False(world.AudioOutput.IsAudible);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_position_wraps()
    {
        var (world, source, _) = Setup();
        source.Loop = true;

        source.Play();
        // 13 frames are 0.26 s: two full passes of 0.1 s, then 0.06 s into the third.
        Frames.Run(world, 13);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.06f, source.Time, 3);
    }

    [Fact]
    public void A_loop_switched_off_while_playing_plays_out_its_current_pass()
    {
        var (world, source, output) = Setup();
        source.Loop = true;
        source.Play();
        // 0.24 s lies 0.04 s into the third pass, so two more frames reach 0.08 s and the one
        // after them ends the pass.
        Frames.Run(world, 12);

        source.Loop = false;
        Frames.Run(world, 2);
        Assert.True(source.IsPlaying);
        world.Step(0.02f);

        Assert.False(source.IsPlaying);
        Assert.Contains("loop 1 False", output.Calls);
    }

    [Fact]
    public void A_clip_that_has_played_out_stays_over_when_looping_is_switched_on()
    {
        var (world, source, _) = Setup();
        source.Play();
        // 0.12 s is past the end, so there is no pass left for Loop to extend.
        Frames.Run(world, 6);

        source.Loop = true;

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        var (world, source, output) = Setup();
        source.Play();
        Frames.Run(world, 3);

        source.Play();
        // Three frames and four make 0.14 s, longer than the clip, so IsPlaying can be true only
        // if the second Play set the position back to 0.
        Frames.Run(world, 4);

        Assert.True(source.IsPlaying);
        Assert.Equal(["play 1 short v=1 loop=False", "stop 1", "play 2 short v=1 loop=False"], output.Calls);
    }

    public static TheoryData<string> Stoppers => ["Stop", "change clip", "deactivate", "destroy"];

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_playing_clip_stops(string stopper)
    {
        var (world, source, output) = Setup();
        // Looping rules out that the clip just ran out, so the stop line must come from the
        // stopper.
        source.Loop = true;
        source.Play();

        switch (stopper)
        {
            case "Stop":
                source.Stop();
                break;
            case "change clip":
                source.Clip = Other;
                break;
            case "deactivate":
                source.GameObject.SetActive(false);
                break;
            case "destroy":
                world.Destroy(source.GameObject);
                world.Step(0.02f);
                break;
        }

        Assert.False(source.IsPlaying);
        Assert.Equal(["play 1 short v=1 loop=True", "stop 1"], output.Calls);
    }

    [Fact]
    public void An_inactive_player_does_not_start()
    {
        var (_, source, output) = Setup();
        using var capture = PlatformLog.Capture();
        source.GameObject.SetActive(false);

        source.Play();
        source.PlayOneShot(Other);

        Assert.False(source.IsPlaying);
        Assert.Empty(output.Calls);
        Assert.Contains(capture.Messages, m => m.Contains("Cannot play 'short': 'speaker' is inactive."));
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_at_a_scaled_volume_and_stops_with_it()
    {
        var (_, source, output) = Setup();
        source.Volume = 0.8f;

        // 0.8 times 0.5 gives the logged 0.4. A one-shot gets a voice of its own and leaves
        // IsPlaying false, and Stop ends the clip's voice 2 before the one-shot's voice 1.
        source.PlayOneShot(Other, 0.5f);
        Assert.False(source.IsPlaying);
        source.Play();
        source.Stop();

        Assert.Equal(["play 1 other v=0.4 loop=False", "play 2 short v=0.8 loop=False", "stop 2", "stop 1"], output.Calls);
    }

    [Fact]
    public void Mute_silences_every_voice_and_keeps_playing()
    {
        var (world, source, output) = Setup();
        source.Play();
        source.PlayOneShot(Other, 0.5f);

        // Muting sends volume 0 to each live voice instead of stopping it. Unmuting restores each
        // voice's own level, 1 for the clip and 0.5 for the one-shot, and the frame in between
        // adds no line.
        source.Mute = true;
        world.Step(0.02f);
        Assert.True(source.IsPlaying);
        source.Mute = false;

        Assert.Equal(["play 1 short v=1 loop=False", "play 2 other v=0.5 loop=False", "volume 1 v=0", "volume 2 v=0", "volume 1 v=1", "volume 2 v=0.5"], output.Calls);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Volume_is_kept_within_zero_and_one(float set, float expected)
    {
        var (_, source, _) = Setup();

        // NaN needs handling of its own, since Math.Clamp would pass it through; it has to end up
        // as 0.
        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Without_a_clip_nothing_plays()
    {
        var (_, source, output) = Setup();
        source.Clip = null;

        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Empty(output.Calls);
    }

    [Fact]
    public void A_clip_reports_its_length_and_refuses_a_bad_rate()
    {
        Assert.Equal(0.1f, Short.Length, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", [0f], 0));
    }
}
