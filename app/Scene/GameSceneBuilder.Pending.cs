using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    // Controls whose controller operations are not in the game yet; bound for real once they are.
    private static Action Pending(string operation) => () => PlatformLog.Warning($"{operation} is not available yet.");
}
