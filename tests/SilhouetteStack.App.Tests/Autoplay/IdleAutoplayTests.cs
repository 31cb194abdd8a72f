using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Tests.Autoplay;

[Collection(TestCollections.Statics)]
public sealed class IdleAutoplayTests
{
    [Fact]
    public void A_player_that_steers_nothing_starts_the_stage_and_fails_it()
    {
        var session = new AutoplaySession(ShippedStages.All, 1, seed: 3);
        var player = session.Load();
        player.Steers = false;
        StageOutcome? outcome = null;
        player.StageEnded += o => outcome = o;

        for (var frame = 0; frame < 60 * 120 && outcome is null; frame++)
        {
            session.World.Step(session.World.Time.FixedDeltaTime);
        }

        Assert.NotNull(outcome);
        Assert.False(outcome.Cleared);
        Assert.Equal(State.Fail, Test_Manager.instance.state);
        // Every block that landed counts, the one that ended the stage too.
        var landed = Test_Manager.instance.Block_Group.GetComponentsInChildren<Sample_Block>().Count(b => b.isCol);
        Assert.InRange(landed, 1, int.MaxValue);
        Assert.Equal(landed, outcome.BlocksUsed);
    }
}
