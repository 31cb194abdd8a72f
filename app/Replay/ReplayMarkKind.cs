namespace SilhouetteStack.App.Replay;

internal enum ReplayMarkKind
{
    /// <summary>A block settled; the text is its root cell, "(x, y)".</summary>
    Landing,

    /// <summary>A stage ended; the text is its result line.</summary>
    Stage,
}
