namespace Vantrel.Platform;

/// <summary>How an entry of the physics world moves.</summary>
internal enum BodyKind
{
    /// <summary>Moved by the solver; its transform follows the simulation.</summary>
    Dynamic,
    /// <summary>A kinematic body: follows its transform, swept so it stops at the moment of touch.</summary>
    Kinematic,
    /// <summary>A collider with no body in its ancestry: follows its transform, never swept.</summary>
    Static,
}
