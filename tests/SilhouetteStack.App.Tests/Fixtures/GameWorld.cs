using SilhouetteStack.App.Scene;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Fixtures;

/// <summary>A headless world with the game scene built from the shipped stages.</summary>
internal static class GameWorld
{
    public static (World World, Test_Manager Manager) Load(int seed = 1, SettingsStore? store = null, bool unlockAll = false)
    {
        var world = new World(new WorldOptions { Seed = seed, Store = store });
        GameScene.Register(world, ShippedStages.All, unlockAll);
        world.LoadScene(GameScene.Name);
        return (world, Test_Manager.instance!);
    }
}
