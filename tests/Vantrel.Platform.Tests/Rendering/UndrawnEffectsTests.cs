using System.Numerics;

namespace Vantrel.Platform.Tests.Rendering;

/// <summary>A world that draws no effects keeps no trail points and no particles, and otherwise takes the same course.</summary>
public class UndrawnEffectsTests
{
    // A trail moved across the view and a burst of particles, for a second of frames; then the world's next random number.
    private static (int Points, int Particles, bool Playing, int NextRandom) Run(bool drawn)
    {
        var world = new World(new WorldOptions { Seed = 5, DrawsEffects = drawn });
        var trail = world.CreateObject("trail").AddComponent<TrailRenderer>();
        trail.Time = 1f;
        var fx = world.CreateObject("fx");
        fx.SetActive(false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Lifetime = (2f, 2f);
        ps.Duration = 0.5f;
        fx.SetActive(true);
        for (var i = 0; i < 30; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            world.Step(1f / 30f);
        }
        return (trail.PositionCount, ps.Particles.Count, ps.IsPlaying, world.Random.Range(int.MaxValue));
    }

    [Fact]
    public void Undrawn_trails_and_particles_keep_nothing_but_play_and_draw_from_the_random_source_alike()
    {
        var drawn = Run(drawn: true);
        var undrawn = Run(drawn: false);

        Assert.True(drawn.Points > 10 && drawn.Particles == 10, drawn.ToString());
        Assert.Equal((0, 0), (undrawn.Points, undrawn.Particles));
        Assert.Equal(drawn.Playing, undrawn.Playing);
        Assert.Equal(drawn.NextRandom, undrawn.NextRandom);
    }
}
