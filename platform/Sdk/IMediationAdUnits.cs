namespace Vantrel.Platform.Sdk;

/// <summary>
/// What every ad format of the mediation SDK offers. Callbacks carry the ad unit identifier first and may arrive on
/// the SDK's callback thread (see <see cref="IMediationSdk"/>).
/// </summary>
public interface IMediationAdUnits
{
    /// <summary>A load for the ad unit failed: ad unit identifier, error information.</summary>
    event Action<string, MediationErrorInfo>? LoadFailed;

    /// <summary>A shown ad of the ad unit has paid: ad unit identifier, ad information with the revenue.</summary>
    event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Sets a local extra parameter of the ad unit, passed to the networks with its next load.</summary>
    void SetLocalExtraParameter(string adUnitId, string key, object? value);
}
