using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

/// <summary>The game's screens walked with the keys alone: the lobby, its panels and the pause menu.</summary>
[Collection(TestCollections.Statics)]
public sealed class ScreenKeysTests
{
    private sealed class Game
    {
        public Game(bool unlockAll = false)
        {
            (World, Manager) = GameWorld.Load(unlockAll: unlockAll);
            World.Keys.Source = Keys;
            World.Step(0.02f);
        }

        public World World { get; }

        public Test_Manager Manager { get; }

        public ScriptedKeys Keys { get; } = new();

        public UiFocus Focus => World.Ui.Focus;

        public string? Focused => Focus.Focused?.Name;

        public GameObject? Scope => Focus.Scope?.GameObject;

        /// <summary>Presses each key in a frame of its own, then runs one more frame.</summary>
        public void Type(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Keys.Press(key);
                World.Step(0.02f);
            }
            World.Step(0.02f);
        }

        /// <summary>Tabs until the focus is on the lobby or panel button called <paramref name="name"/>, at most once round.</summary>
        public void TabTo(string name)
        {
            for (var i = 0; i < 40 && Focused != name; i++)
            {
                Type(Key.Tab);
            }
            Assert.Equal(name, Focused);
        }
    }

    private static bool Within(Transform? t, Transform panel)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t == panel)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void The_lobby_reads_from_the_top_and_the_first_key_lands_on_play()
    {
        var g = new Game();

        g.Type(Key.Tab);

        Assert.Same(g.Manager.Lobby_Panel, g.Scope);
        Assert.Equal("Button", g.Focused);
        Assert.Equal(GameSceneBuilder.MoreGamesButton, g.Focus.Order[0].Name);
        var names = g.Focus.Order.Select(b => b.Name).ToList();
        // Quit stands left of PLAY on its row.
        Assert.Equal(["Gallery", "Skin", "Option", "Quit", "Button"], names[^5..]);
        Assert.True(names.IndexOf(GameScene.PreviousStageButton) < names.IndexOf("Next"));
        Assert.Equal(State.Lobby, g.Manager.state);
    }

    [Fact]
    public void Enter_twice_plays_then_Enter_taps_the_ready_panel_and_the_keys_steer_as_before()
    {
        var g = new Game();

        g.Type(Key.Enter);
        Assert.Equal(State.Lobby, g.Manager.state);
        g.Type(Key.Enter);
        Assert.Equal(State.Ready, g.Manager.state);
        Assert.False(g.Focus.TakesKeys);
        g.Type(Key.Enter);
        Assert.Equal(State.Wait, g.Manager.state);
        Frames.Advance(g.World, 0.2f);
        var x = g.Manager.Transform.Position.X;
        g.Type(Key.Right, Key.Right);

        Assert.Equal(x + 2, g.Manager.Transform.Position.X);
    }

    [Fact]
    public void Left_and_Right_in_the_lobby_choose_the_stage_as_its_arrows_do_and_leave_the_focus_alone()
    {
        var g = new Game(unlockAll: true);
        var first = g.Manager.Stage_Level;
        g.Type(Key.Tab);

        g.Type(Key.Left, Key.Left, Key.Right);

        Assert.Equal(first - 1, g.Manager.Stage_Level);
        Assert.Equal("Button", g.Focused);
    }

    [Theory]
    [InlineData("Gallery", "Gallery_Panel", "Gallery_Item_1")]
    [InlineData("Skin", "Skin_Panel", "Skin_0")]
    [InlineData("Option", "Option_Panel", "Sound")]
    public void A_lobby_panel_opened_with_the_keys_takes_the_focus_and_Escape_closes_it(string button, string panelName, string first)
    {
        var g = new Game();
        g.TabTo(button);

        g.Type(Key.Enter);
        var panel = g.World.Find(panelName)!;
        Assert.True(panel.ActiveSelf);
        Assert.Same(panel, g.Scope);
        Assert.Equal(first, g.Focused);
        Assert.All(g.Focus.Order, b => Assert.True(Within(b.Transform, panel.Transform), b.Name));
        g.Type(Key.Escape);

        Assert.False(panel.ActiveSelf);
        Assert.Same(g.Manager.Lobby_Panel, g.Scope);
        Assert.True(g.Manager.play_button.ActiveSelf);
        // The keys were in use: the lobby gives the focus back to play.
        Assert.Equal("Button", g.Focused);
    }

    [Fact]
    public void The_gallery_turns_its_pages_and_plays_a_card_with_the_keys()
    {
        var g = new Game(unlockAll: true);
        g.TabTo("Gallery");
        g.Type(Key.Enter);

        g.TabTo("Page_Next");
        g.Type(Key.Enter);
        Assert.Equal(1, g.Manager.Gallery_Page);
        g.TabTo("Gallery_Item_2");
        g.Type(Key.Enter);

        Assert.False(g.Manager.Gallery_Panel.ActiveSelf);
        Assert.Equal(State.Ready, g.Manager.state);
        Assert.Equal(8, g.Manager.Stage_Level);
    }

    [Fact]
    public void The_pause_menu_takes_the_keys_Escape_resumes_and_its_buttons_are_reached_in_order()
    {
        var g = new Game();
        g.Manager.Play_Button();
        g.Manager.Start_Button();
        Frames.Advance(g.World, 0.2f);
        var menu = g.World.Objects.Select(o => o.GetComponent<PauseMenu>()).OfType<PauseMenu>().Single();

        g.Type(Key.Escape);
        Assert.True(menu.IsOpen);
        var x = g.Manager.Transform.Position.X;
        g.Type(Key.Right);
        Assert.Equal("Resume", g.Focused);
        Assert.Equal(x, g.Manager.Transform.Position.X);
        g.Type(Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.False(g.World.IsGamePaused);

        g.Type(Key.Escape, Key.Down, Key.Down);
        Assert.Equal("Home", g.Focused);
        g.Type(Key.Enter);

        Assert.False(menu.IsOpen);
        Assert.Equal(State.Lobby, g.Manager.state);
    }
}
