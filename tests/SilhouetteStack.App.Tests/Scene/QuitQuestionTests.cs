using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

[Collection(TestCollections.Statics)]
public sealed class QuitQuestionTests
{
    private static (World World, Test_Manager Manager, ScriptedKeys Keys, GameObject Question) Lobby()
    {
        var (world, m) = GameWorld.Load();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        world.Step(0.02f);
        return (world, m, keys, world.Objects.Single(o => o.Name == "Quit_Panel"));
    }

    private static Button ButtonNamed(GameObject under, string name) =>
        under.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    [Fact]
    public void Escape_in_the_lobby_asks_Quit_and_Escape_again_or_Stay_leaves_it_open()
    {
        var (world, m, keys, question) = Lobby();

        keys.Press(Key.Escape);
        world.Step(0.02f);
        Assert.True(question.ActiveSelf);
        Assert.Equal("Quit?", question.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Title").Value);

        keys.Press(Key.Escape);
        world.Step(0.02f);
        Assert.False(question.ActiveSelf);

        ButtonNamed(m.Lobby_Panel, "Quit").Click();
        Assert.True(question.ActiveSelf);
        ButtonNamed(question, "Stay").Click();
        Assert.False(question.ActiveSelf);
        Assert.False(world.IsQuitRequested);
        Assert.Equal(State.Lobby, m.state);
    }

    [Fact]
    public void Quit_in_the_question_asks_the_host_to_end_the_application()
    {
        var (world, m, keys, question) = Lobby();
        ButtonNamed(m.Lobby_Panel, "Quit").Click();

        ButtonNamed(question, "Quit").Click();

        Assert.True(world.IsQuitRequested);
    }

    [Fact]
    public void Escape_during_a_stage_pauses_and_never_asks_Quit()
    {
        var (world, m, keys, question) = Lobby();
        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);

        keys.Press(Key.Escape);
        world.Step(0.02f);

        Assert.False(question.ActiveSelf);
        Assert.True(world.IsGamePaused);
    }
}
