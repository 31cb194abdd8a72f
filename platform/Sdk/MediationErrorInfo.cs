namespace Vantrel.Platform.Sdk;

/// <summary>The mediation SDK's record of a failed load or show. Built by the SDK only.</summary>
/// <param name="Code">The SDK's error code; a value without a name is written as its number.</param>
/// <param name="Message">The SDK's message.</param>
/// <param name="MediatedNetworkErrorCode">The mediated network's own code (0 when none).</param>
/// <param name="MediatedNetworkErrorMessage">The mediated network's own message (empty when none).</param>
public sealed record MediationErrorInfo(
    MediationErrorCode Code,
    string Message,
    int MediatedNetworkErrorCode,
    string MediatedNetworkErrorMessage);
