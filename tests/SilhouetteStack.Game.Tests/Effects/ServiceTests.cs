using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Effects;

[Collection(TestCollections.Statics)]
public sealed class ServiceTests
{
    [Theory]
    [InlineData(3, HapticImpact.Heavy)]
    [InlineData(2, HapticImpact.Medium)]
    [InlineData(1, HapticImpact.Light)]
    public void Vive_plays_the_impact_of_its_strength(int strength, HapticImpact impact)
    {
        var f = new StageFixture();

        f.Manager.Vive(strength);

        Assert.Equal([impact], f.World.Haptics.Pulses);
        Assert.False(f.Manager.VivePossible);
    }

    [Fact]
    public void Vive_of_another_strength_plays_nothing_but_still_cools_down()
    {
        var f = new StageFixture();

        f.Manager.Vive(7);
        f.Manager.Vive(3);

        Assert.Empty(f.World.Haptics.Pulses);
    }

    [Fact]
    public void Two_pulses_within_half_a_second_vibrate_once_and_a_later_one_again()
    {
        var f = new StageFixture();
        var m = f.Manager;

        m.Vive(3);
        Frames.Advance(f.World, 0.2f);
        m.Vive(3);
        Frames.Advance(f.World, 0.32f);
        m.Vive(3);

        Assert.Equal(2, f.World.Haptics.Pulses.Count);
    }

    [Fact]
    public void Stopping_the_controllers_routines_never_leaves_vibration_blocked()
    {
        var f = new StageFixture();
        var m = f.Manager;
        m.Vive(3);

        f.Click(m.Home_Button);
        f.Click(m.Play_Button);
        Frames.Advance(f.World, 0.5f);

        Assert.True(m.VivePossible);
        m.Vive(3);
        Assert.Equal(2, f.World.Haptics.Pulses.Count);
    }

    [Fact]
    public void Vibration_off_plays_nothing()
    {
        var f = new StageFixture();
        f.Manager.isViveOn = false;

        f.Manager.Vive(3);

        Assert.Empty(f.World.Haptics.Pulses);
        Assert.True(f.Manager.VivePossible);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_button_sound_plays_only_with_sound_on(bool soundOn, int plays)
    {
        var f = new StageFixture();
        f.Manager.isSoundOn = soundOn;

        f.Manager.Button_Sound();

        Assert.Equal(plays, f.Audio.Played.Count(p => p == "Button"));
    }

    [Fact]
    public void The_ready_label_blinks_between_40_percent_and_full_opacity()
    {
        var f = new StageFixture();
        f.Click(f.Manager.Play_Button);
        var label = f.Label(f.Manager.Ready_Panel, 0);

        var alpha = new List<float>();
        for (var frame = 0; frame < 150; frame++)
        {
            Frames.Run(f.World, 1);
            alpha.Add(label.Color.A);
        }

        // Down to 0.4 over the first second, back to opaque over the next, down again over the third.
        var low = alpha.IndexOf(alpha.Take(75).Min());
        var high = alpha.IndexOf(alpha.Skip(low).Take(75).Max(), low);
        Assert.Equal(0.4f, alpha[low], 1);
        Assert.Equal(1f, alpha[high], 1);
        Assert.InRange(low, 45, 52);
        Assert.InRange(high, 95, 102);
        Assert.True(alpha[^1] < 0.8f);
    }

    [Fact]
    public void The_play_button_bobs_between_its_two_heights()
    {
        var f = new StageFixture();
        var button = f.Manager.play_button.Transform;

        Frames.Advance(f.World, 1.52f);
        Assert.Equal(5.4f, button.Position.X, 2);
        Assert.Equal(2.6f, button.Position.Y, 2);
        Assert.Equal(-11.89f, button.Position.Z, 2);
        Frames.Advance(f.World, 1.5f);
        Assert.Equal(3.1f, button.Position.Y, 2);

        // Setting up a stage stops the bob; the tween already running still ends.
        f.Click(f.Manager.Play_Button);
        Frames.Advance(f.World, 1.6f);
        var y = button.Position.Y;
        Frames.Advance(f.World, 2f);
        Assert.Equal(y, button.Position.Y, 2);
    }
}
