using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Tests.Autoplay;

[Collection(TestCollections.Statics)]
public sealed class FirstStageTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(4, 4)]
    public void The_player_steps_the_lobby_back_to_its_first_stage_and_plays_that_one(int unlocked, int first)
    {
        var session = new AutoplaySession(ShippedStages.All, unlocked, seed: 7, drawn: false);
        var player = session.Load();
        player.FirstStage = first;

        for (var frame = 0; frame < 200 && Test_Manager.instance.state is State.Lobby or State.Ready; frame++)
        {
            session.World.Step(session.World.Time.FixedDeltaTime);
        }

        Assert.Equal(State.Wait, Test_Manager.instance.state);
        Assert.Equal(first, Test_Manager.instance.Stage_Level);
    }
}
