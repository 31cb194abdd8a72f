namespace Vantrel;

/// <summary>A whole-pixel offset on screen.</summary>
public struct PixelOffset
{
    public int x;
    public int y;

    public PixelOffset(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override readonly string ToString() => $"({x}, {y})";
}
