using System.Globalization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Sets the interstitial skip offset of the HyBid network's Android SDK, so that its interstitials can be skipped
/// after <see cref="INTERSTITIAL_SKIP_OFFSET"/> seconds. Run once per start, after the program's code is loaded and
/// before the first scene: <see cref="KitRuntime.Start"/> runs it, on the main thread.
/// </summary>
internal static class HyBidWorkaround
{
    /// <summary>The skip offset, in seconds.</summary>
    internal const int INTERSTITIAL_SKIP_OFFSET = 5;

    /// <summary>The network SDK's main class, whose static setters take the offset as a java.lang.Integer.</summary>
    internal const string HYBID_CLASS = "net.pubnative.lite.sdk.HyBid";
    internal const string INTEGER_CLASS = "java.lang.Integer";
    internal const string HTML_SETTER = "setHtmlInterstitialSkipOffset";
    internal const string VIDEO_SETTER = "setVideoInterstitialSkipOffset";

    /// <summary>
    /// Hands the offset to both setters through <see cref="Sdks.PlatformBridge"/> and writes
    /// "[FIX] Setting HyBid skip offset set to 5s" to the platform log. A failure (a build without the network's SDK
    /// has no such class) is written there with its full text and the start goes on; nothing is retried or thrown.
    /// Without a bridge there is no runtime to set it in, and nothing happens.
    /// </summary>
    internal static void SetOffset()
    {
        if (Sdks.PlatformBridge is not { } bridge)
        {
            return;
        }

        IPlatformClass? hyBid = null;
        IPlatformObject? offset = null;
        try
        {
            hyBid = bridge.FindClass(HYBID_CLASS);
            offset = bridge.NewObject(INTEGER_CLASS, INTERSTITIAL_SKIP_OFFSET);
            hyBid.CallStatic(HTML_SETTER, offset);
            hyBid.CallStatic(VIDEO_SETTER, offset);
            PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, "[FIX] Setting HyBid skip offset set to {0}s", INTERSTITIAL_SKIP_OFFSET));
        }
        catch (Exception exception)
        {
            LogFailure(exception);
        }
        finally
        {
            Release(offset);
            Release(hyBid);
        }
    }

    // The log keeps the failure's full text; the terminal, where a stack with build paths would bury the lines around
    // it, gets its first line.
    private static void LogFailure(Exception exception) =>
        PlatformLog.Info(exception.ToString(), $"{exception.GetType().Name}: {exception.Message}");

    // A handle that cannot be released must not stop the start either.
    private static void Release(IDisposable? handle)
    {
        try
        {
            handle?.Dispose();
        }
        catch (Exception exception)
        {
            LogFailure(exception);
        }
    }
}
