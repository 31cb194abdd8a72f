using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Tests.Autoplay;

[Collection(TestCollections.Statics)]
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData(1, true, State.Clear)]
    [InlineData(2, false, State.Fail)]
    public void After_the_set_up_a_frame_allocates_only_when_something_is_made(int stage, bool steer, State reached)
    {
        // The first play pays what a process makes once (its caches, the texts kept per number).
        FrameAllocations.Measure(ShippedStages.All, stage, 7, steer);

        var report = FrameAllocations.Measure(ShippedStages.All, stage, 7, steer);

        Assert.Equal([State.Ready, State.Wait, State.Move, reached], report.States);
        // Blocks taken and landing, effects and the result's sequence make objects; the frames between make nothing.
        Assert.True(report.AllocatingFrames * 10 < report.Frames, report.ToString());
    }
}
