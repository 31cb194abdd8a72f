namespace Vantrel.Platform.Sdk;

/// <summary>The audio-ad SDK's screen positions for its logo. CenterLeft and Centered are numbered in the opposite
/// order from <see cref="BannerPosition"/>.</summary>
public enum AudioAdPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    CenterLeft = 3,
    Centered = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
