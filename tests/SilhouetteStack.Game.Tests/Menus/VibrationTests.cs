using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Menus;

[Collection("Statics")]
public sealed class VibrationTests
{
    [Theory]
    [InlineData(3, HapticImpact.Heavy)]
    [InlineData(2, HapticImpact.Medium)]
    [InlineData(1, HapticImpact.Light)]
    public void A_strength_picks_its_impact(int strength, HapticImpact impact)
    {
        var f = new StageFixture();

        f.Manager.Vive(strength);

        Assert.Equal([impact], f.World.Haptics.Pulses);
    }

    [Fact]
    public void Another_strength_plays_nothing_but_still_starts_the_cool_down()
    {
        var f = new StageFixture();

        f.Manager.Vive(0);
        f.Manager.Vive(3);

        Assert.Empty(f.World.Haptics.Pulses);
        Assert.False(f.Manager.VivePossible);
    }

    [Fact]
    public void Calls_within_half_a_second_are_dropped()
    {
        var f = new StageFixture();
        var m = f.Manager;

        m.Vive(3);
        Frames.Advance(f.World, 0.2f);
        m.Vive(3);
        Frames.Advance(f.World, 0.28f);
        m.Vive(2);
        Assert.Equal([HapticImpact.Heavy], f.World.Haptics.Pulses);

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
        m.Vive(3);

        Assert.Equal([HapticImpact.Heavy], f.World.Haptics.Pulses);
    }

    public static TheoryData<string> Presses => ["home", "restart"];

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_during_the_cool_down_does_not_block_later_vibrations(string press)
    {
        var f = new StageFixture();
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(3));
        Assert.False(m.VivePossible);

        f.Click(press == "home" ? m.Home_Button : m.Fail_Button);
        Frames.Advance(f.World, 0.5f);
        m.Vive(1);

        Assert.False(m.VivePossible);
        Assert.Equal([HapticImpact.Heavy, HapticImpact.Light], f.World.Haptics.Pulses);
    }
}
