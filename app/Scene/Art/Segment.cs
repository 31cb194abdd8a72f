namespace SilhouetteStack.App.Scene.Art;

/// <summary>A line segment from A to B drawn with round ends and the given thickness.</summary>
internal readonly record struct Segment(float AX, float AY, float BX, float BY, float Thickness) : IShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var reach = (Thickness * 0.5f) + 1f;
            return (MathF.Min(AX, BX) - reach, MathF.Min(AY, BY) - reach, MathF.Max(AX, BX) + reach, MathF.Max(AY, BY) + reach);
        }
    }

    public float Coverage(float x, float y)
    {
        var abx = BX - AX;
        var aby = BY - AY;
        var t = Math.Clamp((((x - AX) * abx) + ((y - AY) * aby)) / MathF.Max((abx * abx) + (aby * aby), 1e-6f), 0f, 1f);
        var dx = x - (AX + (abx * t));
        var dy = y - (AY + (aby * t));
        return IShape.Soft((Thickness * 0.5f) - MathF.Sqrt((dx * dx) + (dy * dy)));
    }
}
