/*
 * Checks how forces, explosions and mass turn into velocity. Most cases use a cube without gravity
 * and a single step of 0.02 s, so the velocity read afterwards comes from the force alone and can
 * be compared with a value worked out by hand.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class ForceTests
{
    /// <summary>
    /// Gravity is off because even one step of falling would add to the velocity the tests compare.
    /// </summary>
    private static Rigidbody FloatingCube(World world, Vector3 position, float mass = 1f)
    {
        var cube = PhysicsScene.LooseCube(world, position);
        cube.UseGravity = false;
        cube.Mass = mass;
        return cube;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 0.75f)]
    [InlineData(5f, 0.5f)]
    [InlineData(9f, 0.1f)]
    [InlineData(10f, 0f)]
    [InlineData(14f, 0f)]
    public void Explosion_pushes_with_full_force_at_the_centre_falling_linearly_to_none_at_the_radius(float distance, float factor)
    {
        var world = new World();
        var center = new Vector3(5f, 0f, 2f);
        var cube = FloatingCube(world, center + new Vector3(distance, 0f, 0f));

        cube.AddExplosionForce(4f, center, 10f, 0f, ForceMode.VelocityChange);
        world.Step(0.02f);

        // The factor is 1 - distance / 10, never below zero: at 2.5 it is 0.75, giving a speed of
        // 3. At the centre itself there is no direction away from it, and the push goes straight
        // up.
        var expected = (distance == 0f ? Vector3.UnitY : Vector3.UnitX) * (4f * factor);
        Assert.True(Vector3.Distance(expected, cube.Velocity) < 1e-3f, $"{cube.Velocity}");
    }

    [Fact]
    public void Upwards_modifier_lowers_the_apparent_centre_so_the_push_lifts()
    {
        var world = new World();
        var cube = FloatingCube(world, new Vector3(3f, 0f, 0f));

        // Lowering the centre by 4 puts it at (0, -4, 0), so the push runs along (3, 4, 0) / 5 and
        // 10 times that is (6, 8, 0). The radius of 0 switches the falloff off.
        cube.AddExplosionForce(10f, Vector3.Zero, 0f, 4f, ForceMode.VelocityChange);
        world.Step(0.02f);

        Assert.True(Vector3.Distance(new Vector3(6f, 8f, 0f), cube.Velocity) < 1e-3f, $"{cube.Velocity}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.04f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void Force_modes_change_velocity_by_mass_and_step_as_documented(ForceMode mode, float expectedSpeed)
    {
        var world = new World();
        var cube = FloatingCube(world, Vector3.Zero, mass: 2f);

        cube.AddForce(new Vector3(0f, 0f, 2f), mode);
        // A force is only gathered here; the velocity changes in the next step. With mass 2 and a
        // push of 2, Force gives 2 / 2 * 0.02 = 0.02 and Impulse 2 / 2 = 1, while the other two
        // modes leave mass out.
        Assert.Equal(Vector3.Zero, cube.Velocity);
        world.Step(0.02f);

        Assert.Equal(expectedSpeed, cube.Velocity.Z, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_keep_their_velocity_value()
    {
        var world = new World();
        var block = PhysicsScene.Block(world, new Vector3(1f, 1f, 0f));
        block.Velocity = new Vector3(3f, 0f, 0f);

        block.AddForce(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        block.AddExplosionForce(100f, Vector3.Zero, 10f);
        Frames.Advance(world, 0.2f);

        Assert.Equal(new Vector3(1f, 1f, 0f), block.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), block.Velocity);
    }

    [Fact]
    public void Mass_must_be_positive()
    {
        var world = new World();
        var cube = PhysicsScene.LooseCube(world, Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => cube.Mass = 0f);
        // NaN compares false with everything, so a plain "not above zero" test written as mass <=
        // 0 would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => cube.Mass = float.NaN);
        Assert.Equal(1f, cube.Mass);
    }
}
