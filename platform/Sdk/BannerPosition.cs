namespace Vantrel.Platform.Sdk;

/// <summary>The mediation SDK's nine banner positions, numbered as the ad settings store them.</summary>
public enum BannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
