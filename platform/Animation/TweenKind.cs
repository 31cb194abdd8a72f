namespace Vantrel.Platform;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Rotation,
    Scale,
    Color,
}
