namespace SilhouetteStack.App.Replay;

/// <summary>
/// How a recorded world was made: whether it drew effects (trails and particles), the game's options
/// (every stage reached, the gallery open at the start) and the stored settings it started from.
/// </summary>
internal sealed record ReplayWorldSetup(bool Effects, bool UnlockAll, bool Gallery, IReadOnlyDictionary<string, int> Store);
