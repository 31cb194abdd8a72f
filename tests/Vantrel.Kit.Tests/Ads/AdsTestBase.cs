using Microsoft.Extensions.Time.Testing;
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>
/// A kit with fake SDKs (the in-game-ad SDK and the platform bridge too; the mediation SDK initialised, and handed to the kit unless <c>withMediation</c> is false),
/// the world taken as the kit's scene (unless <c>withScene</c> is false), a fake clock at 0 s, settings at the Debug log level
/// with the three ad unit identifiers, and the log captured. Everything is put back afterwards.
/// </summary>
public abstract class AdsTestBase : KitTest
{
    protected const string IS = "is-unit";
    protected const string RV = "rv-unit";
    protected const string BN = "bn-unit";

    private readonly KitTestMainThread? _mainThread;
    private int _seenLines;

    // otherSdks: SDKs of further kinds a test hands to the kit, besides those faked here.
    protected AdsTestBase(bool withMediation = true, bool withScene = true, KitSdks? otherSdks = null)
        : this(new FakeMediationSdk(), new FakeHeaderBiddingSdk(), new FakeInGameAdSdk(), new FakePlatformBridge(), new FakeTimeProvider(), withMediation, withScene, otherSdks ?? new KitSdks())
    {
    }

    private AdsTestBase(FakeMediationSdk mediation, FakeHeaderBiddingSdk headerBidding, FakeInGameAdSdk inGameAds, FakePlatformBridge bridge, FakeTimeProvider time, bool withMediation, bool withScene, KitSdks otherSdks)
        : base(otherSdks with { Mediation = withMediation ? mediation : null, HeaderBidding = headerBidding, InGameAds = inGameAds, PlatformBridge = bridge }, time)
    {
        Mediation = mediation;
        HeaderBidding = headerBidding;
        InGameAds = inGameAds;
        Bridge = bridge;
        Time = time;
        _mainThread = withScene ? new KitTestMainThread(World) : null;
        Settings = QuorlySettings.AdSettings!;
        Settings.AOS_IS_AdUnitID = IS;
        Settings.AOS_RV_AdUnitID = RV;
        Settings.AOS_BN_AdUnitID = BN;
        Mediation.IsInitialized = true;
    }

    protected FakeMediationSdk Mediation { get; }

    protected FakeHeaderBiddingSdk HeaderBidding { get; }

    protected FakeInGameAdSdk InGameAds { get; }

    protected FakePlatformBridge Bridge { get; }

    protected FakeTimeProvider Time { get; }

    protected AdSettings Settings { get; }

    /// <summary>The kit's lines so far ("[QUORLY]..."), in order.</summary>
    protected IReadOnlyList<string> KitLines => [.. Log.Messages.Where(IsKitLine)];

    /// <summary>The kit's lines written since the last <see cref="ClearKitLines"/>.</summary>
    protected IReadOnlyList<string> NewKitLines => [.. Log.Messages.Skip(_seenLines).Where(IsKitLine)];

    /// <summary>Starts <see cref="NewKitLines"/> afresh.</summary>
    protected void ClearKitLines() => _seenLines = Log.Messages.Count;

    /// <summary>Moves the fake clock on in frames of at most 0.1 s; after each, runs what was handed to the main
    /// thread, as the frame loop does.</summary>
    protected void Advance(double seconds) => Frames.Advance(Time, seconds, () => _mainThread?.Drain());

    protected static string Info(string message) => "[QUORLY][INFO] " + message;

    protected static string Warn(string message) => "[QUORLY][WARN] " + message;

    protected static string Error(string message) => "[QUORLY][ERROR] " + message;

    protected static string Debug(string message) => "[QUORLY][DEBUG] " + message;

    private static bool IsKitLine(string message) => message.StartsWith(QuorlyLogger.QUORLY_TAG, StringComparison.Ordinal);
}
