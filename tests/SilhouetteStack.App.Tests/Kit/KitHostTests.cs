using SilhouetteStack.App.Tests.Fixtures;
using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitHostTests
{
    // A callback still on its way when the host ends (here held at the SDK's callback thread until the main thread
    // waits in the host's dispose) must reach the kit before the kit's statics go back to launch, or it writes into
    // them afterwards.
    [Fact]
    public void The_simulated_sdks_deliver_their_last_callbacks_before_the_kit_ends()
    {
        var game = new GameWithKit(load: false);
        using var delivering = new ManualResetEventSlim();
        bool? kitRunning = null;
        game.Host.Mediation.Interstitial.DisplayFailed += (_, _, _) =>
        {
            delivering.Wait();
            kitRunning = Sdks.Mediation is not null;
        };
        game.Host.Mediation.Interstitial.Show("not-loaded");

        using var disposing = new ManualResetEventSlim();
        var main = Thread.CurrentThread;
        var release = new Thread(() =>
        {
            disposing.Wait();
            while ((main.ThreadState & ThreadState.WaitSleepJoin) == 0)
            {
                Thread.Yield();
            }
            delivering.Set();
        });
        release.Start();
        disposing.Set();
        game.Dispose();
        release.Join();

        Assert.True(kitRunning);
    }
}
