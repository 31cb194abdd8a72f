namespace Vantrel.Platform.Sdk;

/// <summary>The review service's error codes; only the first value means the operation succeeded.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>No store app that could show the prompt is on the device.</summary>
    PlayStoreNotFound = 1,

    /// <summary>The store did not hand out a review flow.</summary>
    ErrorRequestingFlow = 2,

    /// <summary>The store could not show the prompt of a review flow it had handed out.</summary>
    ErrorLaunchingFlow = 3,
}
