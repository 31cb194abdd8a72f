/*
 * Plays one bid request whose outcome the test decides. LoadAd only logs and marks the request as
 * started; the subscribed handlers run when Succeed or Fail is called. Both events write to the
 * log given to the constructor, so subscriptions and loads appear there in one order.
 */
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>One request of the fake header-bidding SDK; answered only when the test says so, on its thread.</summary>
public sealed class FakeHeaderBiddingAdRequest : IHeaderBiddingAdRequest
{
    private readonly FakeEvent<Action<HeaderBiddingResponse>> _succeeded;
    private readonly FakeEvent<Action<HeaderBiddingError>> _failed;
    private readonly FakeCallLog _log;
    private volatile bool _isStarted;

    internal FakeHeaderBiddingAdRequest(string kind, int width, int height, string slotId, FakeCallLog log)
    {
        Kind = kind;
        Width = width;
        Height = height;
        SlotId = slotId;
        _log = log;
        _succeeded = new($"{kind}Request.Succeeded", log);
        _failed = new($"{kind}Request.Failed", log);
    }

    /// <summary>"Video" or "Banner".</summary>
    public string Kind { get; }

    public int Width { get; }

    public int Height { get; }

    public string SlotId { get; }

    public bool IsStarted => _isStarted;

    public event Action<HeaderBiddingResponse>? Succeeded
    {
        add => _succeeded.Add(value);
        remove => _succeeded.Remove(value);
    }

    public event Action<HeaderBiddingError>? Failed
    {
        add => _failed.Add(value);
        remove => _failed.Remove(value);
    }

    public void LoadAd()
    {
        _log.Call($"{Kind}Request.LoadAd", SlotId);
        // Set after the log call, so a thread that sees IsStarted as true knows the LoadAd line
        // was already written.
        _isStarted = true;
    }

    /// <summary>
    /// Answering does not depend on LoadAd having run, and an answer raised while no handler is
    /// subscribed reaches nobody and is not kept for later.
    /// </summary>
    public void Succeed(object payload) => _succeeded.Raise(handler => handler(new HeaderBiddingResponse(payload)));

    public void Fail(object payload) => _failed.Raise(handler => handler(new HeaderBiddingError(1, "no bid", payload)));
}
