namespace Vantrel.Platform;

/// <summary>What applying the change queue does with one queued collider.</summary>
internal enum ColliderChange
{
    /// <summary>The collider takes no part any more: it leaves its body, and a static body of its own goes with it.</summary>
    Leave,
    /// <summary>It stays in the body it is in, whose shapes are rebuilt.</summary>
    Rebuild,
    /// <summary>No body in its ancestry and none of its own yet: it gets a static body.</summary>
    NewStatic,
    /// <summary>It moves into the body of its nearest ancestor with one.</summary>
    Move,
}
