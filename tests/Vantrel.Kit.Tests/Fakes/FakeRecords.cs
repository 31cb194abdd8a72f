/*
 * Fills callback payloads with fixed defaults so a test states only the values it cares about:
 * AdInfo("u1") has format INTER and revenue 0.01, and Error() reports NoFill.
 */
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>Ready-made payload records for the fakes' callbacks.</summary>
public static class FakeRecords
{
    public static MediationAdInfo AdInfo(string adUnitId, string format = "INTER", double revenue = 0.01, string? placement = null) =>
        new(adUnitId, format, "FakeNetwork", "fake-network-placement", placement, "creative-1", revenue, "exact", "fake-waterfall", null);

    public static MediationErrorInfo Error(MediationErrorCode code = MediationErrorCode.NoFill, string message = "No fill") =>
        new(code, message, 0, "");
}
