namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// A shape a <see cref="PixelCanvas"/> paints: how much of the pixel centred at (x, y) it covers,
/// and the area outside which it covers nothing, so painting touches only that area. Shapes are
/// structs, so a painting loop is compiled for each and calls no delegate per pixel.
/// </summary>
internal interface IShape
{
    /// <summary>Left, top, right and bottom in pixels, rows from the top; nothing outside is covered.</summary>
    (float Left, float Top, float Right, float Bottom) Bounds { get; }

    /// <summary>Coverage of the pixel centred at (<paramref name="x"/>, <paramref name="y"/>), in 0..1.</summary>
    float Coverage(float x, float y);

    /// <summary>Distance inside a shape's edge (negative outside) to coverage, antialiased over one pixel.</summary>
    static float Soft(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0f, 1f);
}
