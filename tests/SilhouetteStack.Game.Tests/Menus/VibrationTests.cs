/*
 * Checks the half-second cool-down between vibrations. A request during it is dropped and not
 * delayed, and VivePossible tells whether the next one will be let through. Strengths 3, 2 and 1
 * arrive as heavy, medium and light pulses.
 */
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Menus;

[Collection(TestCollections.Statics)]
public sealed class VibrationTests
{
    [Fact]
    public void The_cool_down_ends_on_the_frame_its_half_second_is_up()
    {
        var f = new StageFixture();
        var m = f.Manager;

        m.Vive(3);
        Frames.Advance(f.World, 0.48f);
        m.Vive(2);
        Assert.Equal([HapticImpact.Heavy], f.World.Haptics.Pulses);

        // 0.48 + 0.02 gives exactly 0.5 s, and the request on that very frame must already pass.
        Frames.Advance(f.World, 0.02f);
        m.Vive(2);
        Assert.Equal([HapticImpact.Heavy, HapticImpact.Medium], f.World.Haptics.Pulses);
    }

    [Fact]
    public void Two_landings_a_fifth_of_a_second_apart_vibrate_once()
    {
        var f = new StageFixture();
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(3));
        Assert.Equal([HapticImpact.Heavy], f.World.Haptics.Pulses);

        Frames.Advance(f.World, 0.2f);
        // The landing sent its own heavy pulse, and 0.2 s is well inside the cool-down, so this
        // one is lost.
        m.Vive(3);

        Assert.Equal([HapticImpact.Heavy], f.World.Haptics.Pulses);
    }

    [Fact]
    public void A_result_button_pressed_during_the_cool_down_does_not_block_later_vibrations()
    {
        var f = new StageFixture(new FixtureOptions { Stages = Playthrough.Squares(1) });
        var m = f.Manager;
        f.Enter(1);
        f.Lose_Current();
        Assert.False(m.VivePossible);

        // Leaving the result screen must not cancel the running cool-down, or VivePossible would
        // stay false and the light pulse would never come.
        f.Click(m.Fail_Button);
        Frames.Advance(f.World, 0.5f);
        m.Vive(1);

        Assert.Equal([HapticImpact.Heavy, HapticImpact.Light], f.World.Haptics.Pulses);
    }
}
