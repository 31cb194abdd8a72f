using System.Numerics;

namespace Vantrel.Platform.Tests.Animation;

public class TweenTests
{
    private static (World World, Transform Transform) Setup()
    {
        var world = new World();
        return (world, world.CreateObject("moved").Transform);
    }

    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(1.5f, 1f / 60f, 90)]
    [InlineData(0.7f, 0.1f, 7)]
    [InlineData(0.75f, 0.02f, 38)]
    [InlineData(0.5f, 0.3f, 2)]
    public void A_tween_lands_exactly_on_its_target_in_the_frame_its_duration_has_passed(float duration, float frame, int frames)
    {
        var (world, transform) = Setup();
        transform.Position = new Vector3(1, 2, 3);
        var target = new Vector3(5.4f, 2.6f, -11.89f);
        var completed = 0;
        var tween = transform.TweenPosition(target, duration).OnComplete(() => completed++);

        Frames.Run(world, frames - 1, frame);
        Assert.NotEqual(target, transform.Position);
        Assert.True(tween.IsActive);

        world.Step(frame);
        Assert.Equal(target, transform.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        Frames.Run(world, 3, frame);
        Assert.Equal(target, transform.Position);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 1.25f)]
    [InlineData(Ease.InOutQuad, 0.75f, 8.75f)]
    [InlineData(Ease.InCubic, 0.5f, 1.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 8.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 5f)]
    [InlineData(Ease.OutSine, 0.5f, 7.0710678f)]
    [InlineData(Ease.OutBack, 0.8f, 10.4645f)]
    public void A_named_ease_shapes_the_way(Ease ease, float progress, float expectedX)
    {
        var (world, transform) = Setup();
        transform.TweenPosition(new Vector3(10, 0, 0), 1f).SetEase(ease);

        Frames.Advance(world, progress, 0.05f);

        Assert.Equal(expectedX, transform.Position.X, 1);
    }

    [Fact]
    public void Without_an_ease_a_tween_eases_out()
    {
        var (world, transform) = Setup();
        transform.TweenPosition(new Vector3(10, 0, 0), 1f);

        Frames.Advance(world, 0.5f, 0.1f);

        Assert.Equal(7.5f, transform.Position.X, 4);
        Assert.Equal(Ease.OutQuad, Easing.Default);
    }

    [Theory]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void A_curve_ease_spans_the_duration_with_its_time_range(float progress, float expectedX)
    {
        var (world, transform) = Setup();
        // Keys from 2 s to 4 s: the curve's own range stands for the tween's 1 s.
        transform.TweenPosition(new Vector3(10, 0, 0), 1f).SetEase(AnimationCurve.EaseInOut(2, 0, 4, 1));

        Frames.Advance(world, progress, 0.05f);

        Assert.Equal(expectedX, transform.Position.X, 4);
    }

    [Fact]
    public void A_curve_that_ends_away_from_one_ends_there()
    {
        var (world, transform) = Setup();
        var bounce = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        transform.TweenScale(new Vector3(2, 2, 2), 1f).SetEase(bounce);

        Frames.Advance(world, 0.5f, 0.1f);
        Assert.Equal(new Vector3(2, 2, 2), transform.LocalScale);

        Frames.Advance(world, 0.5f, 0.1f);
        Assert.Equal(Vector3.One, transform.LocalScale);
    }

    [Fact]
    public void A_single_axis_tween_leaves_the_other_axes_to_others()
    {
        var (world, transform) = Setup();
        transform.Position = new Vector3(1, 2, 3);
        transform.TweenPosition(Axis.Y, 5f, 0.1f).SetEase(Ease.Linear);

        world.Step(0.05f);
        transform.Position = transform.Position with { X = 9 };
        world.Step(0.05f);

        Assert.Equal(new Vector3(9, 5, 3), transform.Position);
    }

    [Fact]
    public void Local_tweens_move_relative_to_the_parent()
    {
        var (world, transform) = Setup();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(100, 0, 0);
        transform.SetParent(parent, worldPositionStays: false);

        transform.TweenLocalPosition(new Vector3(0, 3, 0), 0.1f);
        transform.TweenLocalPosition(Axis.Z, 4f, 0.1f);
        Frames.Run(world, 5);

        Assert.Equal(new Vector3(0, 3, 4), transform.LocalPosition);
        Assert.Equal(new Vector3(100, 3, 4), transform.Position);
    }

    [Theory]
    [InlineData(0f, 1f, 90f, 45.5f)]
    [InlineData(0f, 350f, 10f, 0f)]
    [InlineData(0f, 10f, 350f, 0f)]
    [InlineData(0f, 0f, 180f, 90f)]
    public void A_rotation_tween_turns_each_angle_the_short_way(float x, float fromY, float toY, float midY)
    {
        var (world, transform) = Setup();
        transform.EulerAngles = new Vector3(x, fromY, 0);
        transform.TweenRotation(new Vector3(0, toY, 0), 1f).SetEase(Ease.Linear);

        Frames.Advance(world, 0.5f, 0.1f);
        Assert.Equal(midY, transform.EulerAngles.Y, 2);

        Frames.Advance(world, 0.5f, 0.1f);
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.Euler(0, toY, 0), transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void A_colour_tween_fades_a_renderers_material_and_any_object_with_a_colour()
    {
        var (world, transform) = Setup();
        var renderer = transform.GameObject.AddComponent<MeshRenderer>();
        renderer.Material = new Material("m", Color.Black);
        var label = new Label { Tint = new Color(1, 1, 1, 0) };

        renderer.TweenColor(Color.White, 0.2f).SetEase(Ease.Linear);
        world.Tweens.Color(label, static l => l.Tint, static (l, c) => l.Tint = c, Color.White, 0.2f).SetEase(Ease.Linear);
        world.Step(0.1f);

        Assert.Equal(0.5f, renderer.Material.Color.R, 4);
        Assert.Equal(0.5f, label.Tint.A, 4);

        world.Step(0.1f);
        Assert.Equal(Color.White, renderer.Material.Color);
        Assert.Equal(Color.White, label.Tint);
    }

    private sealed class Label
    {
        public Color Tint { get; set; }
    }

    [Fact]
    public void A_renderer_without_a_material_cannot_tween_its_colour()
    {
        var (_, transform) = Setup();
        var renderer = transform.GameObject.AddComponent<MeshRenderer>();

        var error = Assert.Throws<InvalidOperationException>(() => renderer.TweenColor(Color.White, 1f));
        Assert.Contains("'moved' has no material", error.Message);
    }

    [Fact]
    public void A_tween_stops_without_completing_when_its_object_is_destroyed()
    {
        var (world, transform) = Setup();
        var completed = false;
        var tween = transform.TweenScale(Vector3.Zero, 1f).OnComplete(() => completed = true);
        world.Step(0.1f);

        world.Destroy(transform.GameObject);
        world.Step(0.1f);
        var scaleAtDestroy = transform.LocalScale;
        Frames.Run(world, 20, 0.1f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(scaleAtDestroy, transform.LocalScale);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_stops_where_it_is_or_completes_on_request()
    {
        var (world, transform) = Setup();
        var other = world.CreateObject("other").Transform;
        var log = new List<string>();
        var stopped = transform.TweenPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("stopped"));
        var finished = other.TweenPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => log.Add("finished"));
        world.Step(0.5f);

        stopped.Kill();
        finished.Kill(complete: true);
        finished.Kill(complete: true);
        Frames.Run(world, 10, 0.1f);

        Assert.Equal(5f, transform.Position.X, 4);
        Assert.Equal(new Vector3(10, 0, 0), other.Position);
        Assert.Equal(["finished"], log);
        Assert.False(stopped.IsActive);
    }

    [Fact]
    public void A_stale_handle_does_not_reach_the_tween_that_reuses_its_slot()
    {
        var (world, transform) = Setup();
        var first = transform.TweenPosition(Vector3.One, 0.02f);
        world.Step(0.02f);
        Assert.False(first.IsActive);

        var second = transform.TweenPosition(new Vector3(2, 2, 2), 0.1f);
        first.Kill();
        first.SetEase(Ease.InQuad);
        Frames.Run(world, 5);

        Assert.Equal(new Vector3(2, 2, 2), transform.Position);
        Assert.False(second.IsActive);
        Assert.Equal(0f, first.Duration);
    }

    [Fact]
    public void A_tween_started_on_completion_begins_the_next_frame()
    {
        var (world, transform) = Setup();
        transform.TweenPosition(new Vector3(1, 0, 0), 0.1f)
            .OnComplete(() => transform.TweenPosition(new Vector3(1, 1, 0), 0.1f).SetEase(Ease.Linear));

        world.Step(0.1f);
        Assert.Equal(new Vector3(1, 0, 0), transform.Position);
        Assert.Equal(1, world.Tweens.ActiveCount);

        world.Step(0.05f);
        Assert.Equal(new Vector3(1, 0.5f, 0), transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_tween_without_duration_lands_in_the_next_frame(float duration)
    {
        var (world, transform) = Setup();
        transform.TweenPosition(new Vector3(3, 0, 0), duration);

        world.Step(0.02f);

        Assert.Equal(new Vector3(3, 0, 0), transform.Position);
    }

    [Fact]
    public void A_throwing_callback_or_setter_is_logged_and_the_other_tweens_go_on()
    {
        using var capture = PlatformLog.Capture();
        var (world, transform) = Setup();
        var label = new Label();
        world.Tweens.Color(label, static l => l.Tint, static (_, _) => throw new InvalidOperationException("setter fault"), Color.White, 1f);
        transform.TweenPosition(Vector3.One, 0.02f).OnComplete(() => throw new InvalidOperationException("callback fault"));
        var survivor = world.CreateObject("survivor").Transform;
        survivor.TweenPosition(Vector3.One, 0.04f);

        Frames.Run(world, 2);

        Assert.Equal(Vector3.One, survivor.Position);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Contains(capture.Messages, m => m.Contains("setter fault"));
        Assert.Contains(capture.Messages, m => m.Contains("callback fault"));
    }

    [Fact]
    public void A_duration_that_is_not_a_number_is_refused()
    {
        var (_, transform) = Setup();

        Assert.Throws<ArgumentOutOfRangeException>(() => transform.TweenScale(Vector3.One, float.NaN));
    }

    [Fact]
    public void Reserved_tweens_start_and_run_without_allocating()
    {
        var (world, transform) = Setup();
        world.Tweens.Reserve(300);
        // A world's first frame makes what it makes once.
        world.Step(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            transform.TweenPosition(new Vector3(i, 0f, 0f), 0.1f);
        }
        Frames.Run(world, 10, 0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
