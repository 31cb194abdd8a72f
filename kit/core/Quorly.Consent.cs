using System.Globalization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

// The consent step: the kit's own consent values from a tracking-authorisation status, handed to the SDKs.
public static partial class Quorly
{
    private const string LIMITED_DATA_USE = "LDU";

    /// <summary>Derives <see cref="Privacy.HAS_ATT_CONSENT"/> and <see cref="Privacy.CCPA_STRING"/> from
    /// <paramref name="consentStatus"/> and tells the mediation SDK and the social SDK. Main thread.</summary>
    internal static void PrepareSettings(AttAuthorizationStatus consentStatus)
    {
        var hasConsent = consentStatus == AttAuthorizationStatus.Authorized;
        Privacy.HAS_ATT_CONSENT = hasConsent;
        if (Sdks.Mediation is { } mediation)
        {
            mediation.SetHasUserConsent(hasConsent);
            mediation.SetDoNotSell(!hasConsent);
            mediation.SetIsAgeRestrictedUser(false);
        }

        Sdks.Social?.SetDataProcessingOptions(hasConsent ? [] : [LIMITED_DATA_USE], 0, 0);
        // Version 1, notice given, opted out of sale without consent, no limited service provider agreement.
        Privacy.CCPA_STRING = hasConsent ? "1YNN" : "1YYN";
        QuorlyLogger.Debug(string.Create(CultureInfo.InvariantCulture, $"Is GDPR applicable?: {Privacy.IS_GDPR_APPLICABLE}"));
        QuorlyLogger.Debug("GDPR string: " + Privacy.TCString);
        QuorlyLogger.Debug("Privacy string: " + Privacy.CCPA_STRING);
    }

    // Main thread, right before the mediation SDK starts: only hosts that ask the user set the hook.
    private static void PrepareStoredConsent()
    {
        if (KitConsent.StoredStatus is not { } storedStatus)
        {
            return;
        }

        AttAuthorizationStatus status;
        try
        {
            status = storedStatus();
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            QuorlyLogger.Warn("The stored consent could not be read; starting as if the user had not answered.");
            status = AttAuthorizationStatus.NotDetermined;
        }

        PrepareSettings(status);
    }
}
