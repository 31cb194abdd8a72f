namespace Vantrel.Platform;

/// <summary>A picture stretched over the element's rectangle, multiplied by its colour; with no picture, a plain rectangle of the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture shown, or null for a plain rectangle.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Keeps the picture's proportions, fitting it inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
