namespace Vantrel.Platform.Sdk;

/// <summary>The kind of application the in-game-ad SDK runs in.</summary>
public enum InGameAdPlatform
{
    Mobile,
    AR,
    VR,
}
