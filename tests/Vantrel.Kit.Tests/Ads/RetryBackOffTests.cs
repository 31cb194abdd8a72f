namespace Vantrel.Kit.Tests.Ads;

public sealed class RetryBackOffTests : AdsTestBase
{
    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void Failed_loads_wait_25_50_75_75_seconds_and_a_success_starts_over(AdKind kind)
    {
        using var ad = kind.Create();
        var fake = Mediation.Fullscreen(kind);

        foreach (var seconds in new[] { 25, 50, 75, 75 })
        {
            fake.RaiseLoadFailed(kind.AdUnit());
            AssertNextLoadAfter(kind, seconds);
        }

        fake.RaiseLoaded(kind.AdUnit());
        fake.RaiseLoadFailed(kind.AdUnit());
        AssertNextLoadAfter(kind, 25);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, 0)]
    [InlineData(AdKind.Rewarded, 1)]
    public void A_retry_still_waiting_when_the_kind_is_disabled_loads_only_for_rewarded(AdKind kind, int loadsAfterDisable)
    {
        Assert.True(kind == AdKind.Rewarded ? AdsManager.CreateRewarded() : AdsManager.CreateInterstitial());
        var fake = Mediation.Fullscreen(kind);
        fake.RaiseLoadFailed(kind.AdUnit());
        AdsManager.DisableAdType(kind == AdKind.Rewarded ? AdType.Rewarded : AdType.Interstitial);
        var loads = fake.LoadCount(kind.AdUnit());

        Advance(25);

        Assert.Equal(loads + loadsAfterDisable, fake.LoadCount(kind.AdUnit()));
    }

    [Fact]
    public void Concurrent_failures_never_step_past_the_cap()
    {
        using var rewarded = new Rewarded();
        Parallel.For(0, 200, _ => Mediation.Rewarded.RaiseLoadFailed(RV));

        Assert.Equal(3, rewarded.RetryAttempt);
    }

    private void AssertNextLoadAfter(AdKind kind, double seconds)
    {
        var fake = Mediation.Fullscreen(kind);
        var loads = fake.LoadCount(kind.AdUnit());
        Advance(seconds - 0.5);
        Assert.Equal(loads, fake.LoadCount(kind.AdUnit()));
        Advance(0.5);
        Assert.Equal(loads + 1, fake.LoadCount(kind.AdUnit()));
    }
}
