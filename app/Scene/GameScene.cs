using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>The stage game's scene, built in code from the validated stage content.</summary>
public static class GameScene
{
    /// <summary>Name the scene is registered and loaded under.</summary>
    public const string Name = "Game";

    /// <summary>Name of the lobby button that selects the stage before (a direct child of the lobby panel).</summary>
    public const string PreviousStageButton = "Previous";

    /// <summary>
    /// Makes the scene loadable as <see cref="Name"/> in <paramref name="world"/>. The stages
    /// must come from a valid <see cref="StageLoadResult"/>: the scene holds one stage object
    /// per entry, in order. With <paramref name="unlockAll"/> the controller's <c>isMax</c> is
    /// on, so every stage is reached (and stored as reached) when the scene wakes. The game reports its tries,
    /// clears and interstitial requests to <paramref name="reporter"/>: the kit where one runs, else nowhere.
    /// </summary>
    public static void Register(World world, IReadOnlyList<StageDefinition> stages, bool unlockAll = false, IStageReporter? reporter = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (stages.Count == 0)
        {
            throw new ArgumentException("The game scene needs at least one stage.", nameof(stages));
        }
        world.RegisterScene(Name, w => new GameSceneBuilder(w, stages, unlockAll, reporter ?? NoStageReporter.Instance).Build());
    }
}
