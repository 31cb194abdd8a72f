using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>Where the audio ad's logo is placed.</summary>
public sealed class PlayOnPosition
{
    /// <summary>Place the logo at a fixed screen position instead of linking it to an interface element.</summary>
    public bool useScreenPositioning;

    /// <summary>The screen position the logo is anchored at.</summary>
    public AudioAdPosition playOnLogoAnchor = AudioAdPosition.TopLeft;

    /// <summary>Offset of the logo from its anchor, in pixels.</summary>
    public PixelOffset playOnLogoOffset = new(0, 150);

    /// <summary>Size of the logo, in pixels.</summary>
    public int playOnLogoSize = 64;
}
