using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Progress;

[Collection(TestCollections.Statics)]
public sealed class ProgressTests
{
    private static FixtureOptions Stages(int count, SettingsStore? store = null, bool isMax = false) => new()
    {
        Store = store,
        IsMax = isMax,
        Stages = [.. Enumerable.Range(1, count).Select(i => FixtureStage.Of($"S{i}", FixtureStage.Rect(3, 0, 5, 0), FixtureStage.Single, 4))],
    };

    private static SettingsStore Stored(int level)
    {
        var store = new SettingsStore();
        store.SetInt("Stage_Level", level);
        return store;
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_stored_level_is_the_selected_and_the_highest_unlocked_stage(int stored, int level)
    {
        using var log = PlatformLog.Capture();
        var f = new StageFixture(Stages(3, Stored(stored)));

        Assert.Equal((level, level), (f.Manager.Stage_Level, f.Manager.Max_Stage_Level));
        Assert.Equal($"- {level} -", f.Manager.Stage_Level_Text[0].Value);
        Assert.Equal($"S{level}", f.Manager.Main_Stage_Group.Transform.GetChild(1).GameObject.GetRequiredComponent<Text>().Value);
        Assert.DoesNotContain(log.Entries, e => e.Channel == LogChannel.Warning);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, 3)]
    public void A_stored_level_outside_the_stage_list_is_clamped_with_a_warning(int stored, int level)
    {
        using var log = PlatformLog.Capture();
        var store = Stored(stored);
        var f = new StageFixture(Stages(3, store));

        Assert.Equal((level, level), (f.Manager.Stage_Level, f.Manager.Max_Stage_Level));
        Assert.Contains(log.Entries, e => e.Channel == LogChannel.Warning && e.Message.Contains("\"Stage_Level\"", StringComparison.Ordinal));
        Assert.Equal(stored, store.GetInt("Stage_Level"));
        f.Click(f.Manager.Play_Button);
        Assert.True(f.Manager.Stage[level - 1].ActiveSelf);
    }

    [Theory]
    [InlineData(-5, 1, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(99999, 3, 99999)]
    public void An_out_of_range_stored_level_warns_once_and_stays_stored_until_play_raises_it(int stored, int played, int storedAfter)
    {
        using var log = PlatformLog.Capture();
        var store = Stored(stored);
        var f = new StageFixture(new FixtureOptions { Store = store, Stages = Playthrough.Squares(3) });

        f.Enter(played);
        f.Win_Current();
        f.Run_To_End();

        Assert.Single(log.Entries, e => e.Channel == LogChannel.Warning && e.Message.Contains("\"Stage_Level\"", StringComparison.Ordinal));
        // A folder with fewer stages than the player reached keeps the progress for the full one.
        Assert.Equal(storedAfter, store.GetInt("Stage_Level"));
    }

    [Fact]
    public void A_corrupt_store_file_is_a_warning_and_stage_1()
    {
        using var folder = new TempFolder("silhouette-store-");
        var path = Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(path, "{ \"Stage_Level\": 3, oops");
        using var log = PlatformLog.Capture();

        var f = new StageFixture(Stages(3, new SettingsStore(path)));

        Assert.Equal((1, 1), (f.Manager.Stage_Level, f.Manager.Max_Stage_Level));
        Assert.Contains(log.Entries, e => e.Channel == LogChannel.Warning);
        Assert.Single(Directory.GetFiles(folder.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Unlock_all_stores_the_number_of_stages()
    {
        var store = new SettingsStore();
        var f = new StageFixture(Stages(4, store, isMax: true));

        Assert.Equal(4, store.GetInt("Stage_Level"));
        Assert.Equal(4, f.Manager.Max_Stage_Level);
    }

    [Theory]
    [InlineData(1, 1, -1, 1)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(5, 5, 1, 1)]
    [InlineData(5, 1, -1, 5)]
    [InlineData(5, 3, 1, 4)]
    [InlineData(5, 3, 0, 3)]
    public void The_lobby_selection_wraps_within_the_unlocked_stages(int unlocked, int from, int step, int to)
    {
        var f = new StageFixture(Stages(6, Stored(unlocked)));
        var m = f.Manager;
        m.Stage_Level = from;

        m.Change_Stage(step);

        Assert.Equal(to, m.Stage_Level);
        Assert.All(m.Stage_Level_Text, t => Assert.Equal($"- {to} -", t.Value));
        Assert.Equal($"S{to}", m.Main_Stage_Group.Transform.GetChild(1).GameObject.GetRequiredComponent<Text>().Value);
        Assert.Same(m.Stage[to - 1].GetRequiredComponent<Stage_Manager>().Gallery_Img, m.Main_Stage_Group.Transform.GetChild(0).GameObject.GetRequiredComponent<Image>().Sprite);
    }

    [Fact]
    public void Stage_10_shows_the_digits_1_and_0()
    {
        var f = new StageFixture(Stages(10, Stored(10)));
        f.Click(f.Manager.Play_Button);

        Assert.Equal(["Digit1", "Digit0"], f.Manager.StageNum_Img.Select(i => i.Sprite!.Name));
        Assert.All(f.Manager.Stage_Level_Text, t => Assert.Equal("- 10 -", t.Value));
        Assert.Equal(["TryStage 10 Stage"], f.Reporter.Calls);
        Assert.Single(f.Manager.Stage, s => s.ActiveSelf);
    }

    [Fact]
    public void Home_returns_to_the_lobby_with_the_stage_in_play_selected()
    {
        var f = new StageFixture(Stages(3, Stored(2)));
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(3));

        f.Click(m.Home_Button);

        Assert.Equal(State.Lobby, m.state);
        Assert.True(m.Lobby_Panel.ActiveSelf);
        Assert.False(m.Trans_Cube_Group.ActiveSelf);
        Assert.False(m.Next_Block_Panel.ActiveSelf);
        Assert.All(m.Stage, s => Assert.False(s.ActiveSelf));
        Assert.Equal(2, m.Stage_Level);
        var y = m.play_button.Transform.Position.Y;
        Frames.Advance(f.World, 1.5f);
        Assert.Equal(2.6f, m.play_button.Transform.Position.Y, 3);
        Assert.NotEqual(y, m.play_button.Transform.Position.Y);
    }

    [Fact]
    public void Home_from_the_ready_prompt_leaves_only_the_lobby_shown()
    {
        var f = new StageFixture(Stages(2));
        var m = f.Manager;
        f.Click(m.Play_Button);
        Assert.True(m.Ready_Panel.ActiveSelf);

        f.Click(m.Home_Button);

        Assert.True(m.Lobby_Panel.ActiveSelf);
        Assert.False(m.Ready_Panel.ActiveSelf);
        Assert.False(m.Next_Block_Panel.ActiveSelf);
    }
}
