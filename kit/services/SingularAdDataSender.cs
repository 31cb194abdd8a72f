using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Reports every paid ad to the attribution SDK, and the 5th and 10th interstitial and rewarded ad of the run as
/// the events "IS_5", "IS_10", "RV_5" and "RV_10". Runs on the mediation SDK's callback threads, several at once
/// if need be: each count and its milestone test are one atomic step, so every milestone is sent exactly once.
/// </summary>
public static class SingularAdDataSender
{
    private const string AD_PLATFORM = "AppLovin";
    private const string AD_CURRENCY = "USD";

    private static int IS_COUNT;
    private static int RV_COUNT;

    /// <summary>The handler on the mediation SDK's three revenue-paid events; the record's own ad unit is used.</summary>
    internal static void SendAdData(string adUnitID, MediationAdInfo adInfo)
    {
        var attribution = Sdks.Attribution;
        if (attribution is null)
        {
            return;
        }

        attribution.SendAdRevenue(new AttributionAdRevenue(AD_PLATFORM, AD_CURRENCY, adInfo.Revenue)
        {
            AdUnitId = adInfo.AdUnitIdentifier,
            NetworkName = adInfo.NetworkName,
            PlacementName = adInfo.Placement,
        });

        switch (adInfo.AdFormat)
        {
            case "REWARDED":
                SendMilestone(attribution, "RV_{0}", Interlocked.Increment(ref RV_COUNT));
                break;
            case "INTER":
                SendMilestone(attribution, "IS_{0}", Interlocked.Increment(ref IS_COUNT));
                break;
        }
    }

    /// <summary>Back to launch: both counts zero.</summary>
    internal static void Reset()
    {
        Volatile.Write(ref IS_COUNT, 0);
        Volatile.Write(ref RV_COUNT, 0);
    }

    private static void SendMilestone(IAttributionSdk attribution, string format, int count)
    {
        if (count is 5 or 10)
        {
            attribution.SendEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, count));
        }
    }
}
