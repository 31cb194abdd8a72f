/*
 * Checks the option panel and its sound and vibration switches. Each test presses a switch through
 * the fixture and compares the setting, the switch's icon and the real effect, that is the sounds
 * played or the pulses sent. In both icon arrays index 0 is on and index 1 is off.
 */
using SilhouetteStack.Game.Tests.Fixtures;

namespace SilhouetteStack.Game.Tests.Menus;

[Collection(TestCollections.Statics)]
public sealed class OptionTests
{
    [Fact]
    public void The_option_button_swaps_the_option_panel_and_the_play_button()
    {
        var f = new StageFixture();
        var m = f.Manager;

        f.Click(m.Option_Button);
        Assert.Equal((true, false), (m.Option_Panel.ActiveSelf, m.play_button.ActiveSelf));

        f.Click(m.Option_Button);
        Assert.Equal((false, true), (m.Option_Panel.ActiveSelf, m.play_button.ActiveSelf));
    }

    /// <summary>
    /// The setting changes before the press sound is due. Switching off therefore silences its own
    /// press, and switching on starts the music first and then plays the button sound.
    /// </summary>
    [Fact]
    public void Sound_off_stops_the_music_and_silences_its_own_press_and_on_restarts_both()
    {
        var f = new StageFixture();
        var m = f.Manager;
        var menus = new MenuContent(f);
        Assert.True(menus.Music.IsPlaying);

        // Clears what was played while the menu was set up, so that the list shows only what the
        // presses cause.
        f.Audio.Played.Clear();
        f.Click(() => m.SoundOnOff(menus.Sound_Switch));

        Assert.False(m.isSoundOn);
        Assert.False(menus.Music.IsPlaying);
        Assert.Same(m.Sound_Img[1], menus.Sound_Switch.Image!.Sprite);
        Assert.Empty(f.Audio.Played);

        f.Click(m.Gallery_Button);
        Assert.Empty(f.Audio.Played);

        f.Click(() => m.SoundOnOff(menus.Sound_Switch));

        Assert.True(m.isSoundOn);
        Assert.True(menus.Music.IsPlaying);
        Assert.Same(m.Sound_Img[0], menus.Sound_Switch.Image!.Sprite);
        Assert.Equal(["Music", "Button"], f.Audio.Played);
    }

    [Fact]
    public void The_vibration_switch_flips_vibration_and_its_icon()
    {
        var f = new StageFixture();
        var m = f.Manager;
        var menus = new MenuContent(f);

        f.Click(() => m.ViveOnOff(menus.Vive_Switch));
        // This request is dropped, not kept for later: after switching back on, the second one
        // leaves exactly one pulse.
        m.Vive(3);

        Assert.False(m.isViveOn);
        Assert.Same(m.Vive_Img[1], menus.Vive_Switch.Image!.Sprite);
        Assert.Empty(f.World.Haptics.Pulses);

        f.Click(() => m.ViveOnOff(menus.Vive_Switch));
        m.Vive(3);

        Assert.True(m.isViveOn);
        Assert.Same(m.Vive_Img[0], menus.Vive_Switch.Image!.Sprite);
        Assert.Single(f.World.Haptics.Pulses);
    }
}
