/*
 * Checks how a video player steps through a clip's textures as a world's game time advances. Most
 * tests take a world, player, material and log of reported texture names from one shared helper,
 * call Play, then advance time in fixed steps and compare the player's state with that log and the
 * material. The clips have four pictures, mostly at 10 frames per second, so one frame lasts 0.1 s
 * and a full pass 0.4 s.
 */
namespace Vantrel.Platform.Tests.Video;

public class VideoPlayerTests
{
    private static readonly Texture[] Pictures = [.. Enumerable.Range(0, 4).Select(i => Texture.Solid($"f{i}", Color.White, 1))];

    private static (World World, VideoPlayer Player, Material Screen, List<string> Shown) Setup(bool loop)
    {
        var world = new World();
        var player = world.CreateObject("screen").AddComponent<VideoPlayer>();
        var screen = new Material("screen", Color.White);
        var shown = new List<string>();
        player.Clip = new VideoClip("promo", Pictures, 10f, loop);
        player.TargetMaterial = screen;
        // Subscribed before any Play call, so the log also holds the first frame, which Play
        // reports at once without a step.
        player.FrameChanged += t => shown.Add(t.Name);
        return (world, player, screen, shown);
    }

    [Fact]
    public void Frames_follow_game_time_and_reach_the_target_material_once_each()
    {
        var (world, player, screen, shown) = Setup(loop: true);

        player.Play();
        Assert.Equal(0, player.Frame);
        Assert.Same(Pictures[0], screen.MainTex);

        var frames = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.05f);
            frames.Add(player.Frame);
        }

        // Each step is half a frame: 0.05 s is still frame 0, 0.10 s reaches frame 1, and 0.40 s
        // wraps to frame 0. The log below has six entries for ten steps because a repeated frame
        // raises no event.
        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 0, 0, 1], frames);
        Assert.Equal(["f0", "f1", "f2", "f3", "f0", "f1"], shown);
        Assert.Same(Pictures[1], screen.MainTex);
        Assert.Same(Pictures[1], player.Texture);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_on_its_last_frame()
    {
        var (world, player, screen, _) = Setup(loop: false);

        player.Play();
        // Three steps reach 0.3 s, where the last frame begins; the fourth reaches the clip's 0.4
        // s end and stops playback, leaving frame 3 on screen.
        Frames.Run(world, 3, 0.1f);
        Assert.True(player.IsPlaying);
        world.Step(0.1f);

        Assert.False(player.IsPlaying);
        Assert.Equal(3, player.Frame);
        Assert.Same(Pictures[3], screen.MainTex);
    }

    [Fact]
    public void Stop_forgets_the_position_and_play_starts_again_from_the_first_frame()
    {
        var (world, player, _, _) = Setup(loop: true);
        player.Play();
        Frames.Run(world, 2, 0.1f);

        // Play on a player already playing must not rewind, so the frame stays at 2.
        player.Play();
        Assert.Equal(2, player.Frame);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(-1, player.Frame);
        Assert.Null(player.Texture);

        player.Play();
        Assert.Equal(0, player.Frame);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("change clip")]
    public void Deactivating_or_changing_the_clip_stops_it(string stopper)
    {
        var (world, player, screen, shown) = Setup(loop: true);
        player.Play();

        if (stopper == "deactivate")
        {
            player.GameObject.SetActive(false);
        }
        else
        {
            player.Clip = new VideoClip("other", Pictures, 1f);
        }
        Frames.Run(world, 5, 0.1f);

        Assert.False(player.IsPlaying);
        Assert.Equal(["f0"], shown);
        Assert.Same(Pictures[0], screen.MainTex);
    }

    [Fact]
    public void A_player_stopped_or_started_by_another_players_frame_change_is_taken_from_the_next_frame_on()
    {
        var world = new World();
        var shown = new List<string>();
        VideoPlayer Make(string name)
        {
            var player = world.CreateObject(name).AddComponent<VideoPlayer>();
            player.Clip = new VideoClip(name, Pictures, 10f, loop: true);
            player.FrameChanged += t => shown.Add($"{name} {t.Name}");
            return player;
        }
        var first = Make("first");
        var stopped = Make("stopped");
        var started = Make("started");
        first.Play();
        stopped.Play();
        shown.Clear();
        // Added after the first Play calls, so it first runs inside the step, after the logging
        // handler.
        first.FrameChanged += _ =>
        {
            stopped.Stop();
            started.Play();
        };

        world.Step(0.1f);
        // The started player shows f0 from within Play but is not advanced in the same step, and
        // the stopped one reports nothing.
        Assert.Equal(["first f1", "started f0"], shown);
        Assert.False(stopped.IsPlaying);

        shown.Clear();
        world.Step(0.1f);
        // The handler runs again here, yet its repeated Play leaves the started player to advance
        // to f1.
        Assert.Equal(["first f2", "started f1"], shown);
    }

    [Fact]
    public void A_clip_needs_frames_and_a_positive_rate()
    {
        Assert.Throws<ArgumentException>(() => new VideoClip("empty", [], 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new VideoClip("still", Pictures, 0f));
        // NaN compares false with every number, so a check for rate <= 0 alone would accept it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new VideoClip("nan", Pictures, float.NaN));
        Assert.Equal(0.4f, new VideoClip("promo", Pictures, 10f).Length, 5);
    }
}
