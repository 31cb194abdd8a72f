namespace Vantrel.Platform.Sdk;

/// <summary>
/// The in-game-ad SDK: it places ads on surfaces inside the 3D scene and counts them as seen through its main
/// camera. Main thread.
/// </summary>
public interface IInGameAdSdk
{
    /// <summary>
    /// Starts the SDK with its API key (a secret: never logged or shown), the kind of application it runs in, whether
    /// it must keep the user's data to itself, the user's consent data and the SDK's optional features by name (empty:
    /// none). What it does with a bad key is its own business.
    /// </summary>
    void Initialize(string apiKey, InGameAdPlatform platform, bool restrictUserData, InGameAdUserData userData, IReadOnlyList<string> features);

    /// <summary>The camera whose view decides which ad surfaces are seen; none: no surface is seen. May be set before
    /// <see cref="Initialize"/>: the SDK keeps it for its start.</summary>
    void SetMainCamera(Camera? camera);

    /// <summary>Stops the SDK: it places and counts no more ads until it is initialised again.</summary>
    void Terminate();
}
