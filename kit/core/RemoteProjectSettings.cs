namespace Vantrel;

/// <summary>A plain record of the project's identifiers, for setting the project up; no run-time step reads it.</summary>
public sealed class RemoteProjectSettings
{
    public string? GameName;
    public string? FacebookAppID;
    public string? FacebookClientToken;
    public string? AndroidBundleID;
    public string? AndroidAdMobAppID;
    public string? iOSBundleID;
    public string? iOSAdMobAppID;

    /// <summary>The engine project's identifier.</summary>
    public string? EngineProjectID;
}
