/*
 * Builds bid requests and keeps them for the test to answer. Both Create methods go through Add,
 * which logs the call, gives the new request the same log and stores it; the test then picks the
 * request out of Requests, oldest first.
 */
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>A scriptable header-bidding SDK: records its calls and every request built; a test answers a request
/// with <see cref="FakeHeaderBiddingAdRequest.Succeed"/> or <see cref="FakeHeaderBiddingAdRequest.Fail"/>.</summary>
public sealed class FakeHeaderBiddingSdk : IHeaderBiddingSdk
{
    private readonly Lock _lock = new();
    private readonly List<FakeHeaderBiddingAdRequest> _requests = [];

    public FakeCallLog Log { get; } = new();

    public IReadOnlyList<FakeHeaderBiddingAdRequest> Requests
    {
        get
        {
            lock (_lock)
            {
                // Copied under the lock, so a test can enumerate the result while another thread
                // creates requests; later ones show only in a new read.
                return [.. _requests];
            }
        }
    }

    public void Initialize(string appId) => Log.Call("Initialize", appId);

    public void BidForMediationSdk() => Log.Call("BidForMediationSdk");

    public void SetUseGeoLocation(bool useGeoLocation) => Log.Call("SetUseGeoLocation", useGeoLocation);

    public IHeaderBiddingAdRequest CreateVideoAdRequest(int width, int height, string slotId) => Add("Video", width, height, slotId);

    public IHeaderBiddingAdRequest CreateBannerAdRequest(int width, int height, string slotId) => Add("Banner", width, height, slotId);

    private FakeHeaderBiddingAdRequest Add(string kind, int width, int height, string slotId)
    {
        // The kind becomes part of the logged name: "Video", 640, 480, "s1" gives
        // "CreateVideoAdRequest(640, 480, s1)".
        Log.Call($"Create{kind}AdRequest", width, height, slotId);
        var request = new FakeHeaderBiddingAdRequest(kind, width, height, slotId, Log);
        lock (_lock)
        {
            _requests.Add(request);
        }

        return request;
    }
}
