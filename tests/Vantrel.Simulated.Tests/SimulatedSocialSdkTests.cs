using Microsoft.Extensions.Time.Testing;

namespace Vantrel.Simulated.Tests;

public sealed class SimulatedSocialSdkTests
{
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(1.0, false)]
    public void Initialisation_calls_back_on_a_worker_after_its_time_and_fails_at_its_rate(double failureRate, bool initialized)
    {
        var time = new FakeTimeProvider();
        var sdk = new SimulatedSocialSdk(new SocialSimulation { InitSeconds = 1, FailureRate = failureRate }, time, new Random(7));
        var testThread = Environment.CurrentManagedThreadId;
        var callbackThread = 0;
        using var called = new ManualResetEventSlim();

        sdk.Init(() =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            called.Set();
        });
        time.Advance(TimeSpan.FromSeconds(0.9));
        Assert.False(called.IsSet);
        time.Advance(TimeSpan.FromSeconds(0.1));

        Assert.True(called.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));
        Assert.Equal(initialized, sdk.IsInitialized);
        Assert.NotEqual(testThread, callbackThread);
    }

    [Fact]
    public void Activations_are_counted_and_options_kept()
    {
        var sdk = new SimulatedSocialSdk(new SocialSimulation());

        sdk.ActivateApp();
        sdk.ActivateApp();
        sdk.SetDataProcessingOptions(["LDU"], 0, 0);

        Assert.Equal(2, sdk.Activations);
        Assert.Equal(["LDU"], sdk.DataProcessingOptions.Options);
    }
}
