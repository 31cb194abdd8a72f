using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Effects;

[Collection(TestCollections.Statics)]
public sealed class EffectTests
{
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(100f, 1f)]
    public void The_shake_radius_grows_with_the_completion_and_the_camera_comes_back(float per, float radius)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var cam = world.CreateObject("Cam");
        cam.Transform.Position = new Vector3(1f, 2f, 3f);
        var shake = cam.AddComponent<Camera_Move>();
        shake.Amount = 0.5f;
        shake.Duration = 0.3f;
        world.Step(0.02f);

        shake.Shake_Cam(per);
        var largest = 0f;
        for (var i = 0; i < 14; i++)
        {
            largest = Math.Max(largest, Vector3.Distance(cam.Transform.Position, new Vector3(1f, 2f, 3f)));
            Assert.Equal(3f, cam.Transform.Position.Z);
            world.Step(0.02f);
        }
        Frames.Advance(world, 0.1f);

        Assert.InRange(largest, radius * 0.6f, radius + 1e-4f);
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Transform.Position);
    }

    [Fact]
    public void The_shimmer_rises_by_steps_of_0_15_and_ends_back_at_its_base()
    {
        var f = new StageFixture();
        f.Click(f.Manager.Play_Button);
        var block = f.New_Block(FixtureStage.Single, new Vector3(4f, 3f, 0f));
        var material = block.Transform.GetChild(0).GameObject.GetRequiredComponent<MeshRenderer>().OwnMaterial;
        material.SetFloat("_WrapFactor", 1.4f);

        var routine = block.StartRoutine(block.Twinkle(0));
        var seen = new List<float> { material.GetFloat("_WrapFactor") };
        Frames.Run(f.World, 1);
        seen.Add(material.GetFloat("_WrapFactor"));
        Frames.Run(f.World, 1);

        Assert.Equal(1.55f, seen[0], 4);
        Assert.Equal(1.4f, seen[1], 4);
        Assert.True(routine.IsDone);
        Assert.Equal(1.4f, material.GetFloat("_WrapFactor"), 4);
    }

    [Fact]
    public void A_shimmer_of_a_cube_the_block_lost_runs_out_without_writing()
    {
        var f = new StageFixture();
        f.Click(f.Manager.Play_Button);
        var block = f.New_Block(FixtureStage.Single, new Vector3(4f, 3f, 0f));
        var routine = block.StartRoutine(block.Twinkle(0));

        block.BrokeBlock(0f);
        Frames.Run(f.World, 30);

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void The_push_bar_turns_only_in_End_and_keeps_its_angle_across_a_pause()
    {
        var f = new StageFixture();
        var bar = f.World.CreateObject("Bar").AddComponent<PushBar>();
        f.Manager.state = State.End;

        Frames.Advance(f.World, 1f);
        Assert.True(bar.isRotate);
        Assert.InRange(bar.delta, 19f, 21f);
        Assert.Equal(bar.delta, bar.Transform.EulerAngles.Z, 2);

        f.Manager.state = State.Ready;
        Frames.Run(f.World, 1);
        var kept = bar.delta;
        Assert.False(bar.isRotate);
        Assert.Equal(Quaternion.Identity, bar.Transform.Rotation);
        Frames.Advance(f.World, 1f);
        Assert.Equal(kept, bar.delta);

        f.Manager.state = State.End;
        Frames.Advance(f.World, 1f);
        Assert.InRange(bar.delta, kept + 19f, kept + 21f);

        Frames.Advance(f.World, 17.5f);
        Assert.InRange(bar.delta, 0f, 40f);
    }

    [Theory]
    [InlineData(State.End, true)]
    [InlineData(State.Ready, true)]
    [InlineData(State.Move, false)]
    public void The_push_bar_pushes_touching_bodies_along_negative_z_in_End_and_Ready(State state, bool pushed)
    {
        var f = new StageFixture();
        var bar = f.World.CreateObject("Bar");
        bar.Transform.Position = new Vector3(50f, 0f, 0f);
        bar.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        bar.AddComponent<PushBar>();
        var box = f.World.CreateObject("Box");
        box.Transform.Position = new Vector3(50f, 0.99f, 0f);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        f.Manager.state = state;

        Frames.Advance(f.World, 0.5f);

        if (pushed)
        {
            Assert.True(body.Velocity.Z < -0.5f, $"velocity {body.Velocity}");
        }
        else
        {
            Assert.Equal(0f, body.Velocity.Z, 3);
        }
    }

    [Fact]
    public void Clearing_the_silhouette_hides_its_readout_and_blasts_nearby_bodies_away()
    {
        var f = new StageFixture();
        f.Click(f.Manager.Play_Button);
        var shape = f.Shape(0);
        var box = f.World.CreateObject("Box");
        box.Transform.Position = shape.Transform.Position + shape.Pos_offset + new Vector3(2f, 0f, 0f);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.UseGravity = false;
        shape.Complete_Per_Text.Enabled = true;

        f.Manager._stage_manager.Stage_Clear();
        Frames.Run(f.World, 2);

        Assert.False(shape.Complete_Per_Text.Enabled);
        Assert.False(shape._line!.Enabled);
        Assert.True(body.Velocity.X > 1f, $"velocity {body.Velocity}");
    }

    [Theory]
    [InlineData(MathF.PI / 2f, 60f)]
    [InlineData(3f * MathF.PI / 2f, -60f)]
    [InlineData(MathF.PI, 0f)]
    public void Rotate_swings_by_the_sine_of_the_scene_time(float time, float degrees)
    {
        var world = new World();
        var swing = world.CreateObject("Swing");
        swing.AddComponent<Vantrel.Rotate>();

        world.Step(0f);
        world.Step(time);

        Assert.True(Quaternion.Dot(MathX.Euler(0f, degrees, 0f), swing.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void An_effect_copy_removes_itself_after_its_time()
    {
        var world = new World();
        GameObject effect = null!;
        world.Build(() =>
        {
            effect = world.CreateObject("Effect");
            effect.AddComponent<Destroy_Obj>()._time = 0.5f;
        });

        Frames.Advance(world, 0.46f);
        Assert.False(effect.IsDestroyed);
        Frames.Advance(world, 0.06f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_cube_leaving_the_view_removes_itself()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var cube = world.CreateObject("Cube");
        cube.Transform.Position = new Vector3(0f, 0f, 10f);
        cube.AddComponent<MeshRenderer>().Mesh = Mesh.Cube();
        cube.AddComponent<InvisibleObj>();
        Frames.Run(world, 2);
        Assert.False(cube.IsDestroyed);

        cube.Transform.Position = new Vector3(0f, -100f, 10f);
        Frames.Run(world, 1);

        Assert.True(cube.IsDestroyed);
    }

    [Fact]
    public void The_developer_aids_keep_their_material_and_log_trigger_entries()
    {
        var world = new World();
        var probe = world.CreateObject("Probe");
        var material = new Material("Own", Color.White);
        probe.AddComponent<MeshRenderer>().Material = material;
        var mat = probe.AddComponent<Mat_Test>();
        var col = probe.AddComponent<TestCol>();
        var other = world.CreateObject("Visitor").AddComponent<BoxCollider>();

        using var log = PlatformLog.Capture();
        col.OnTriggerEnter(other);

        Assert.Same(material, mat.Mat);
        Assert.Equal(["Visitor"], log.Messages);
        Assert.Equal(7, new TestScript().data.rows.Length);
    }
}
