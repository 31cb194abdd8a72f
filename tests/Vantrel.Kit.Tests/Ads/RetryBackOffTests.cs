namespace Vantrel.Kit.Tests.Ads;

public sealed class RetryBackOffTests : AdsTestBase
{
    public static TheoryData<FullscreenAdCase, int> LoadsAfterDisable => new()
    {
        { FullscreenAdCase.Interstitial, 0 },
        { FullscreenAdCase.Rewarded, 1 },
    };

    [Theory]
    [MemberData(nameof(FullscreenAdCase.Both), MemberType = typeof(FullscreenAdCase))]
    public void Failed_loads_wait_25_50_75_75_seconds_and_a_success_starts_over(FullscreenAdCase ad)
    {
        using var created = ad.Create();
        var fake = ad.Fake(Mediation);

        foreach (var seconds in new[] { 25, 50, 75, 75 })
        {
            fake.RaiseLoadFailed(ad.AdUnit);
            AssertNextLoadAfter(ad, seconds);
        }

        fake.RaiseLoaded(ad.AdUnit);
        fake.RaiseLoadFailed(ad.AdUnit);
        AssertNextLoadAfter(ad, 25);
    }

    [Theory]
    [MemberData(nameof(LoadsAfterDisable))]
    public void A_retry_still_waiting_when_the_kind_is_disabled_loads_only_for_rewarded(FullscreenAdCase ad, int loadsAfterDisable)
    {
        Assert.True(ad.CreateThroughManager());
        var fake = ad.Fake(Mediation);
        fake.RaiseLoadFailed(ad.AdUnit);
        AdsManager.DisableAdType(ad.AdType);
        var loads = fake.LoadCount(ad.AdUnit);

        Advance(25);

        Assert.Equal(loads + loadsAfterDisable, fake.LoadCount(ad.AdUnit));
    }

    [Fact]
    public void Concurrent_failures_never_step_past_the_cap()
    {
        using var rewarded = new Rewarded();
        Parallel.For(0, 200, _ => Mediation.Rewarded.RaiseLoadFailed(RV));

        Assert.Equal(3, rewarded.RetryAttempt);
    }

    private void AssertNextLoadAfter(FullscreenAdCase ad, double seconds)
    {
        var fake = ad.Fake(Mediation);
        var loads = fake.LoadCount(ad.AdUnit);
        Advance(seconds - 0.5);
        Assert.Equal(loads, fake.LoadCount(ad.AdUnit));
        Advance(0.5);
        Assert.Equal(loads + 1, fake.LoadCount(ad.AdUnit));
    }
}
