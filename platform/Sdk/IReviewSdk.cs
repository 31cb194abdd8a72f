namespace Vantrel.Platform.Sdk;

/// <summary>The store's in-app review service.</summary>
public interface IReviewSdk
{
    /// <summary>Creates the service's manager; an application needs one for its whole run.</summary>
    IReviewManager CreateManager();
}
