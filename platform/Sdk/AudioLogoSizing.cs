namespace Vantrel.Platform.Sdk;

/// <summary>How a logo linked to an interface element takes its size.</summary>
public enum AudioLogoSizing
{
    /// <summary>The logo fits the element: its side is the element's shorter side.</summary>
    Flexible,

    /// <summary>The logo keeps the size it was placed with, whatever the element's size.</summary>
    Strict,
}
