/*
 * Checks what follows a won or lost stage: the calls made to the reporter, the stored unlock, the
 * panels and the state after a result button. Squares builds short stages that one block decides,
 * and the Playthrough helpers enter, win or lose them. The tests then run frames to End, or click
 * before End, and compare the recorded calls in order.
 */
using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Endings;

/// <summary>
/// Test classes in one collection do not run in parallel, which matters because each fixture resets
/// the static state of Test_Manager.
/// </summary>
[Collection(TestCollections.Statics)]
public sealed class ResultTests
{
    private const string Key = "Stage_Level";

    /// <summary>
    /// With a null stored level the key is never written, which stands for a first launch.
    /// Otherwise the level is written before the fixture is built, so the game finds it from the
    /// start.
    /// </summary>
    private static StageFixture Squares(int stages, int? stored)
    {
        var store = new SettingsStore();
        if (stored is { } level)
        {
            store.SetInt(Key, level);
        }
        return new StageFixture(new FixtureOptions { Stages = Playthrough.Squares(stages), Store = store });
    }

    [Fact]
    public void Each_clear_is_reported_once_with_the_cleared_stage_before_the_ad_request()
    {
        var f = Squares(3, null);
        var m = f.Manager;
        f.Enter(1);
        f.Win_Current();
        f.Run_To_End();
        // Two more seconds after End give a repeated or late report time to show up in the
        // recorded calls.
        Frames.Advance(f.World, 2f);
        f.Click(m.Clear_Button);
        f.Win_Current();
        f.Run_To_End();
        Frames.Advance(f.World, 2f);

        Assert.Equal(["TryStage 1 Stage", "ClearStage 1 Stage", "TryStage 2 Stage", "ShowInterstitial", "ClearStage 2 Stage"], f.Reporter.Calls);
    }

    [Theory]
    [InlineData(null, 1, 2, 2, 2)] // first launch: clearing stage 1 unlocks and stores 2
    [InlineData(5, 3, 4, 5, 5)] // an earlier stage: the next is already unlocked, nothing new is stored
    [InlineData(2, 2, 3, 3, 3)] // the highest unlocked stage unlocks the next
    [InlineData(5, 5, 5, 5, 5)] // the last stage stays selected
    public void A_clear_advances_the_stage_and_stores_a_new_unlock(int? stored, int played, int level, int max, int storedAfter)
    {
        var f = Squares(5, stored);
        var m = f.Manager;
        f.Enter(played);
        f.Win_Current();
        f.Run_To_End();

        Assert.Equal((level, max, storedAfter), (m.Stage_Level, m.Max_Stage_Level, f.World.Store.GetInt(Key)));

        f.Click(m.Clear_Button);
        Assert.Equal(State.Ready, m.state);
        // Levels count from 1 and the array from 0, so level 3 is Stage[2].
        Assert.True(m.Stage[level - 1].ActiveSelf);
        Assert.Equal([$"TryStage {level} Stage", "ShowInterstitial"], f.Reporter.Calls.TakeLast(2));
        Assert.DoesNotContain(f.World.Objects, o => o.Name == "Ending_Cube");
        Assert.False(m.Clear_Panel.ActiveSelf);
        Assert.True(m.Ready_Panel.ActiveSelf);
        Assert.Equal(m.Cam_Start_Pos, m.Cam.Transform.Position);
    }

    [Fact]
    public void A_fail_reports_nothing_stores_nothing_and_its_button_replays_the_stage()
    {
        var f = Squares(3, 2);
        var m = f.Manager;
        f.Enter(2);
        f.Lose_Current();
        var failedAt = f.World.Time.Time;
        f.Run_To_End();
        var endedAfter = f.World.Time.Time - failedAt;
        Frames.Advance(f.World, 2f);

        // Time moves in frames of 0.02 seconds, so the tolerance of 0.021 allows the end to come
        // one frame early or late.
        Assert.Equal(1.0, endedAfter, 0.021);
        Assert.True(m.Fail_Panel.ActiveSelf);
        Assert.False(m.Clear_Panel.ActiveSelf);
        Assert.False(m.Trans_Cube_Group.ActiveSelf);
        Assert.True(f.Label(m.Fail_Panel, 1).Enabled);
        // The fixture gives its labels no position, so this one was set by the game's fail
        // sequence.
        Assert.Equal(new Vector3(5, 10, -11.8f), m.Fail_Panel.Transform.GetChild(0).Position);
        Assert.Equal(Color.White, f.Label(m.Fail_Panel, 0).Color);
        Assert.Equal((2, 2, 2), (m.Stage_Level, m.Max_Stage_Level, f.World.Store.GetInt(Key)));
        Assert.Equal(["TryStage 2 Stage"], f.Reporter.Calls);

        f.Click(m.Fail_Button);

        Assert.Equal(State.Ready, m.state);
        Assert.False(m.Fail_Panel.ActiveSelf);
        Assert.Equal(["TryStage 2 Stage", "TryStage 2 Stage"], f.Reporter.Calls);
    }

    [Fact]
    public void A_result_button_pressed_before_End_cuts_the_sequence_short()
    {
        var f = Squares(3, null);
        var m = f.Manager;
        f.Enter(1);
        f.Win_Current();
        Assert.True(Frames.Until(f.World, () => m.Clear_Panel.ActiveSelf, 400));

        f.Click(m.Clear_Button);
        // If the sequence still ran after the click, these two seconds would let it enable the
        // second label or move the state on from Ready.
        Frames.Advance(f.World, 2f);

        Assert.Equal(State.Ready, m.state);
        Assert.False(f.Label(m.Clear_Panel, 1).Enabled);
        Assert.Equal(["TryStage 1 Stage", "ClearStage 1 Stage", "TryStage 2 Stage", "ShowInterstitial"], f.Reporter.Calls);
    }
}
