using SilhouetteStack.App.Scene;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.Bench.Game;

/// <summary>The game scene from the shipped stages, with a stage started and its first block falling.</summary>
internal sealed class BenchStage
{
    public BenchStage(int stage = 1, int seed = 1)
    {
        Stages = StageLoader.Load(StageContent.DefaultFolder).Stages;
        World = new World(new WorldOptions { Seed = seed });
        GameScene.Register(World, Stages);
        World.LoadScene(GameScene.Name);
        Manager = Test_Manager.instance!;
        Manager.Stage_Level = stage;
        World.Step(World.Time.FixedDeltaTime);
        Manager.Play_Button();
        Manager.Start_Button();
        while (Manager.state != State.Move)
        {
            World.Step(World.Time.FixedDeltaTime);
        }
    }

    public IReadOnlyList<StageDefinition> Stages { get; }

    public World World { get; }

    public Test_Manager Manager { get; }

    /// <summary>The carrier: the controller's own object, which the falling block hangs from.</summary>
    public Transform Carrier => Manager.Transform;
}
