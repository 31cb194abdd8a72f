/*
 * Plays the default stage by dropping blocks on columns 3 to 7 in turn, at most 30, and expects it
 * to end in Clear.
 */
using SilhouetteStack.Game.Tests.Fixtures;

namespace SilhouetteStack.Game.Tests.Stage;

[Collection(TestCollections.Statics)]
public sealed class SmokeTests
{
    [Fact]
    public void A_stage_plays_to_its_end()
    {
        var f = new StageFixture();
        f.Start_Play();
        var landed = 0;
        while (f.Manager.state is State.Wait or State.Move && landed < 30)
        {
            Assert.True(f.Drop_At(3 + (landed % 5)));
            landed++;
        }
        Assert.Equal(State.Clear, f.Manager.state);
    }
}
