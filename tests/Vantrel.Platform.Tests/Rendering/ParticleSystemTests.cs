/*
 * Checks particle emission, motion and ageing by stepping a world in fixed steps of 0.02 s.
 * Emitter builds a system that bursts 20 particles living 0.5 s unless a test changes that, and
 * the particle list is read between steps.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Activation starts the system playing, so the object stays inactive until its settings are in
    /// place. Otherwise it would start with the defaults.
    /// </summary>
    private static ParticleSystem Emitter(World world, Action<ParticleSystem>? setup = null)
    {
        var go = world.CreateObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Burst = 20;
        ps.Lifetime = (0.5f, 0.5f);
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_plays_on_activation_and_dies_after_its_lifetime()
    {
        var world = new World();
        var ps = Emitter(world);
        Assert.True(ps.IsPlaying);

        world.Step(0.02f);
        Assert.Equal(20, ps.Particles.Count);

        for (var i = 0; i < 60; i++)
        {
            world.Step(0.02f);
        }
        // 60 further steps make 1.2 s, well past the lifetime of 0.5 s.
        Assert.Empty(ps.Particles);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static Vector3[] Run(int seed)
        {
            // A new world per run starts the random sequence afresh from the seed, and the radius
            // gives the start positions something random to show.
            var world = new World(new WorldOptions { Seed = seed });
            var ps = Emitter(world, p => p.Radius = 1f);
            for (var i = 0; i < 5; i++)
            {
                world.Step(0.02f);
            }
            return [.. ps.Particles.Select(p => p.Position)];
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Particles_leave_within_the_cone_at_their_speed_and_fall_with_gravity()
    {
        var world = new World();
        var ps = Emitter(world, p =>
        {
            p.Speed = (2f, 2f);
            p.Spread = 30f;
            p.Gravity = 10f;
        });
        world.Step(0.02f);
        var first = ps.Particles.ToArray();
        Assert.All(first, p =>
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            // Spread is the angle from straight up, so at 30 degrees the upward part is at least 2
            // * cos 30, about 1.73.
            Assert.True(p.Velocity.Y >= 2f * MathF.Cos(30f * MathX.Deg2Rad) - 1e-3f);
        });

        world.Step(0.02f);
        // One step of gravity takes 10 * 0.02 = 0.2 off the upward speed. The step that emits a
        // particle does not apply it yet, which is why the speed above is still exactly 2.
        Assert.All(ps.Particles.Zip(first), pair => Assert.Equal(pair.Second.Velocity.Y - 0.2f, pair.First.Velocity.Y, 3));
    }

    [Fact]
    public void Rate_emits_over_the_duration_and_a_loop_bursts_again_until_stopped()
    {
        var world = new World();
        var ps = Emitter(world, p =>
        {
            p.Burst = 0;
            p.Rate = 50f;
            p.Duration = 0.2f;
            p.Lifetime = (10f, 10f);
        });
        for (var i = 0; i < 20; i++)
        {
            world.Step(0.02f);
        }
        // 50 a second for 0.2 s gives 10, though 0.4 s have passed. The lifetime of 10 s keeps any
        // from dying before the count.
        Assert.Equal(10, ps.Particles.Count);
        Assert.False(ps.IsPlaying);

        ps.Burst = 5;
        ps.Rate = 0f;
        ps.Loop = true;
        ps.Play();
        for (var i = 0; i < 20; i++)
        {
            world.Step(0.02f);
        }
        // Two cycles of 0.2 s in 0.4 s, a burst at the start of each.
        Assert.Equal(10 + 10, ps.Particles.Count);

        ps.Stop(clear: true);
        world.Step(0.02f);
        Assert.Empty(ps.Particles);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        var world = new World();
        var ps = Emitter(world, p =>
        {
            p.Size = (1f, 1f);
            p.EndSizeFactor = 3f;
            p.StartColor = Color.White;
            p.EndColor = Color.Black.WithAlpha(0f);
        });
        // Half its life is over, so the size is midway between 1 and 1 * 3, and each colour
        // channel midway between 1 and 0.
        var half = new Particle { Lifetime = 2f, Age = 1f, StartSize = 1f };
        Assert.Equal(2f, ps.SizeAt(half));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), ps.ColorAt(half));
    }
}
