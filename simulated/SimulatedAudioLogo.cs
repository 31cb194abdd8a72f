using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>A snapshot of a playing audio ad's logo, for drawing.</summary>
/// <param name="AdNumber">Which ad of the SDK this is, counting from 1: a new number is a new ad (and jingle).</param>
/// <param name="Position">The screen position, or the point of the linked element, the logo sits at.</param>
/// <param name="XOffset">Offset to the right from a screen position, in the SDK's screen units.</param>
/// <param name="YOffset">Offset downward from a screen position.</param>
/// <param name="Size">The logo's side, in the SDK's screen units.</param>
/// <param name="LinkedTo">The element the logo sits on, or none for a screen position.</param>
/// <param name="LinkedCanvas">The canvas of that element.</param>
/// <param name="Sizing">How a linked logo takes its size.</param>
/// <param name="SecondsLeft">Seconds of the ad still to play.</param>
/// <param name="Fraction">The share of the ad still to play, from 1 down to 0.</param>
public sealed record SimulatedAudioLogo(
    int AdNumber,
    AudioAdPosition Position,
    int XOffset,
    int YOffset,
    int Size,
    RectTransform? LinkedTo,
    Canvas? LinkedCanvas,
    AudioLogoSizing Sizing,
    double SecondsLeft,
    double Fraction);
