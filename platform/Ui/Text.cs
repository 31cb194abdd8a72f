namespace Vantrel.Platform;

/// <summary>
/// A text label: <see cref="Value"/> drawn in <see cref="Graphic.Color"/> at <see cref="FontSize"/>
/// canvas units, placed inside the element's rectangle by <see cref="Alignment"/>; lines break
/// only at '\n'. Its transform moves and scales it (a scale of zero hides it).
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Colour of a rim drawn around every letter, under it; its opacity is multiplied by the text's.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of that rim in canvas units; 0 (the default) draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// A one-line text too wide for the rectangle is drawn cut, ending in "..", instead of spilling out of it
    /// (for texts that come from outside, such as log lines). Off by default: a fixed label should be made to fit.
    /// </summary>
    public bool CutToFit { get; set; }

    public override string ToString() => Value;
}
