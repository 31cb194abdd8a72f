using Vantrel.Kit.Tests.Fakes;
using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Services;

public sealed class SingularAdDataSenderTests : KitTest
{
    private readonly FakeAttributionSdk _attribution;

    public SingularAdDataSenderTests()
        : this(new FakeAttributionSdk())
    {
    }

    private SingularAdDataSenderTests(FakeAttributionSdk attribution)
        : base(new KitSdks { Attribution = attribution }) => _attribution = attribution;

    [Fact]
    public void Every_paid_ad_is_sent_as_a_revenue_record_of_its_own_ad_unit()
    {
        SingularAdDataSender.SendAdData("ignored", FakeRecords.AdInfo("is-unit", "INTER", 0.125, placement: "after_stage"));

        Assert.Equal(
            ["SendAdRevenue(AttributionAdRevenue { AdPlatform = AppLovin, Currency = USD, Revenue = 0.125, AdUnitId = is-unit, NetworkName = FakeNetwork, PlacementName = after_stage, PlacementId = , AdType =  })"],
            _attribution.Revenues);
    }

    [Theory]
    [InlineData("REWARDED", 11, new[] { "RV_5", "RV_10" })]
    [InlineData("INTER", 11, new[] { "IS_5", "IS_10" })]
    [InlineData("INTER", 4, new string[0])]
    [InlineData("BANNER", 12, new string[0])]
    [InlineData("inter", 12, new string[0])]
    public void The_5th_and_10th_interstitial_and_rewarded_ad_send_their_milestones(string format, int ads, string[] milestones)
    {
        for (var i = 0; i < ads; i++)
        {
            SingularAdDataSender.SendAdData("unit", FakeRecords.AdInfo("unit", format));
        }

        Assert.Equal(milestones, _attribution.Events);
        Assert.Equal(ads, _attribution.Revenues.Count);
    }

    [Fact]
    public void Revenue_on_many_threads_at_once_sends_each_milestone_exactly_once()
    {
        const int threads = 8;
        const int perThread = 2_000;
        using var go = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            var format = t % 2 == 0 ? "INTER" : "REWARDED";
            go.SignalAndWait();
            for (var i = 0; i < perThread; i++)
            {
                SingularAdDataSender.SendAdData("unit", FakeRecords.AdInfo("unit", format));
            }
        })).ToList();

        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());

        Assert.Equal(["IS_10", "IS_5", "RV_10", "RV_5"], _attribution.Events.Order(StringComparer.Ordinal));
        Assert.Equal(threads * perThread, _attribution.Revenues.Count);
    }
}
