/*
 * Checks that starting the kit sets a skip offset of 5 on a Java class reached through the
 * platform bridge. The fake bridge records each lookup, object creation, static call and release,
 * while the log capture holds what the kit writes. A missing class or setter must end as one log
 * line, never as an exception out of the start. Each run prepares the bridge first and then calls
 * `KitRuntime.Start`, which does the work before it returns.
 */
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>The skip offset is set by the kit's start itself, so each test starts the kit with the log already captured.</summary>
[Collection(TestCollections.Statics)]
public sealed class HyBidWorkaroundTests : IDisposable
{
    private const string Line = "[FIX] Setting HyBid skip offset set to 5s";
    private const string HyBid = HyBidWorkaround.HYBID_CLASS;

    /// <summary>
    /// Field initialisers run before the test body, so the capture is already in place when the
    /// start writes its line.
    /// </summary>
    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly Kit.Tests.Support.LogCapture _log = new();
    private readonly FakePlatformBridge _bridge = new();
    /// <summary>
    /// Stays null if a test fails before the start returns, hence the null check in `Dispose`.
    /// </summary>
    private KitSession? _session;

    /// <summary>
    /// The calls are the same for success and for a missing setter: the failing call is still
    /// recorded, and both the boxed number and the class must be released after it. With no class
    /// found there is nothing to release.
    /// </summary>
    public static TheoryData<string, string[], string?> Runs => new()
    {
        {
            "the class is there", [
                $"FindClass({HyBid})", "NewObject(java.lang.Integer, 5) -> #1", $"{HyBid}.setHtmlInterstitialSkipOffset(#1)",
                $"{HyBid}.setVideoInterstitialSkipOffset(#1)", "Release(#1)", $"Release({HyBid})",
            ],
            null
        },
        { "the class is missing", [$"FindClass({HyBid})"], $"java.lang.ClassNotFoundException: {HyBid}" },
        {
            "a setter is missing", [
                $"FindClass({HyBid})", "NewObject(java.lang.Integer, 5) -> #1", $"{HyBid}.setHtmlInterstitialSkipOffset(#1)",
                $"{HyBid}.setVideoInterstitialSkipOffset(#1)", "Release(#1)", $"Release({HyBid})",
            ],
            "java.lang.NoSuchMethodError: no static method \"setVideoInterstitialSkipOffset\""
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_start_sets_the_offset_once_through_the_bridge_or_logs_the_failure_text_once_and_goes_on(string run, string[] calls, string? failure)
    {
        if (run != "the class is missing")
        {
            _bridge.Classes.Add(HyBid);
        }

        if (run == "a setter is missing")
        {
            // Only the second setter fails, so the first has already been applied when the error
            // comes.
            _bridge.FailingMethods.Add($"{HyBid}.{HyBidWorkaround.VIDEO_SETTER}");
        }

        _session = KitRuntime.Start(new World(), TimeProvider.System, new KitSdks { PlatformBridge = _bridge });

        Assert.Equal(calls, _bridge.Runtime.Lines);
        // A failure takes the place of the success line, so there is one line either way, on the
        // info channel in both cases.
        var line = Assert.Single(_log.Lines);
        Assert.Equal("Info", line.Channel);
        if (failure is null)
        {
            Assert.Equal(Line, line.Message);
        }
        else
        {
            // Only the start of the text is fixed; a stack trace follows. The next two checks look
            // for a Java frame and a .NET frame in it.
            Assert.StartsWith("Vantrel.Platform.Sdk.PlatformBridgeException: " + failure, line.Message, StringComparison.Ordinal);
            Assert.Contains("dalvik.system.NativeStart.main", line.Message, StringComparison.Ordinal);
            Assert.Contains(nameof(HyBidWorkaround.SetOffset), line.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Without_a_platform_bridge_there_is_nothing_to_set_and_nothing_is_logged()
    {
        _session = KitRuntime.Start(new World(), TimeProvider.System, new KitSdks());

        Assert.Empty(_log.Lines);
    }

    public void Dispose()
    {
        // Ends the session while the log capture is still active, then undoes the two log fixtures
        // in reverse order of creation.
        _session?.Dispose();
        _log.Dispose();
        _quiet.Dispose();
    }
}
