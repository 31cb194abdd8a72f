/*
 * Stands in for banner ads by turning each operation into one line of the shared call log, so
 * Hide("b1") leaves "Banner.Hide(b1)" for a test to find.
 */
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>Banner ads of the fake mediation SDK: records every operation.</summary>
public sealed class FakeBannerAds(FakeCallLog log) : FakeAdUnits("Banner", log), IMediationBannerAds
{
    public void Create(string adUnitId, BannerPosition position) => Log.Call("Banner.Create", adUnitId, position);

    public void Show(string adUnitId) => Log.Call("Banner.Show", adUnitId);

    public void Hide(string adUnitId) => Log.Call("Banner.Hide", adUnitId);

    public void Destroy(string adUnitId) => Log.Call("Banner.Destroy", adUnitId);
}
