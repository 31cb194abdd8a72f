using SilhouetteStack.App.Scene;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Autoplay;

/// <summary>A world for the game scene played by the autoplay player, which holds its pointer once <see cref="Load"/> has run.</summary>
internal sealed class AutoplaySession
{
    private readonly IReadOnlyList<StageDefinition> _stages;

    /// <summary>
    /// The stored settings are in memory and unlock <paramref name="unlocked"/> stages, so the
    /// lobby opens on that stage and a person's own progress is never touched. A headless session
    /// (<paramref name="drawn"/> false) keeps no trails or particles. The game reports to <paramref name="reporter"/>
    /// (the kit, in a window), else nowhere.
    /// </summary>
    public AutoplaySession(IReadOnlyList<StageDefinition> stages, int unlocked, int seed, TimeProvider? realClock = null, bool drawn = true, IStageReporter? reporter = null)
    {
        var store = new SettingsStore();
        store.SetInt("Stage_Level", Math.Clamp(unlocked, 1, stages.Count));
        World = new World(new WorldOptions { Seed = seed, Store = store, RealClock = realClock, DrawsEffects = drawn });
        GameScene.Register(World, stages, reporter: reporter);
        _stages = stages;
    }

    public World World { get; }

    /// <summary>The player <see cref="Load"/> put into the scene; none before.</summary>
    public AutoplayPlayer? Player { get; private set; }

    /// <summary>Loads the game scene and puts the player into it, its pointer the world's; it acts from the next frame.</summary>
    public AutoplayPlayer Load()
    {
        World.LoadScene(GameScene.Name);
        var player = World.CreateObject("Autoplay").AddComponent<AutoplayPlayer>();
        player.Stages = _stages;
        World.Input.Source = player.Pointer;
        Player = player;
        return player;
    }
}
