using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Tests.Autoplay;

[Collection(TestCollections.Statics)]
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData(1, true, State.Clear, 20, 40)]
    [InlineData(2, false, State.Fail, 12, 64)]
    public void After_the_set_up_few_frames_allocate_and_little(int stage, bool steer, State reached, int framesPerAllocating, int bytesPerFrame)
    {
        // The first play pays what a process makes once (its caches, the texts kept per number).
        FrameAllocations.Measure(ShippedStages.All, stage, 7, steer);

        var report = FrameAllocations.Measure(ShippedStages.All, stage, 7, steer);

        Assert.Equal([State.Ready, State.Wait, State.Move, reached], report.States);
        // What a stage's play instantiates, tweens, gives a body and starts a routine with is made at its set-up or reused;
        // what is left are the iterators a landing or a sequence starts and Jitter2's own growth: the frames between make nothing.
        Assert.True(report.AllocatingFrames * framesPerAllocating < report.Frames, report.ToString());
        // The bytes get room: a landing's log line ("Play") costs what the log's sinks, shared with other tests, make of it.
        Assert.True(report.BytesPerFrame < bytesPerFrame, report.ToString());
    }
}
