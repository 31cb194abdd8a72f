using Vantrel.Platform;

namespace SilhouetteStack.Game;

// What a stage's play instantiates, built ahead at its set-up so that play itself makes nothing.
public sealed partial class Test_Manager
{
    // The clear moves, turns and recolours every cell of the build area; the panels, labels and camera tween a few more.
    private const int TweensPerCell = 3;
    private const int SequenceTweens = 16;

    /// <summary>Stocks the blocks the stage will draw, a trail per cube and a puff per block, the clear's cubes for every cell, its tweens and the bodies.</summary>
    private void Stock_Play()
    {
        var draws = new Dictionary<Template, int>();
        var queue = Random_Spawn_Queue.ToArray();
        for (var k = 0; k < Current_Spawn_Block_Count && queue.Length > 0; k++)
        {
            var template = queue[k % queue.Length];
            draws[template] = draws.GetValueOrDefault(template) + 1;
        }
        var cubes = 0;
        foreach (var (template, count) in draws)
        {
            World.Stock(template, count);
            cubes += count * (World.PeekStocked(template)?.Transform.ChildCount ?? 0);
        }
        Stock_Of(Trail_Partice, cubes);
        Stock_Of(Collision_Effect, Current_Spawn_Block_Count);
        var cells = Width * (Goal_Height + 1);
        Stock_Of(Ending_Cube, cells);
        World.Tweens.Reserve((TweensPerCell * cells) + SequenceTweens);
        // The placed blocks, and the clear's cubes or the fail's loose ones, all come under Block_Group.
        Block_Group?.Transform.ReserveChildren(Current_Spawn_Block_Count + cubes + cells);
        // A body per block, and one per silhouette cell, whose cube stands alone once the clear has shaped it.
        World.Physics.Reserve(Current_Spawn_Block_Count + (_stage_manager?._block_Shape?.Child_Count ?? 0));
    }

    private void Stock_Of(Template? template, int count)
    {
        if (template is not null)
        {
            World.Stock(template, count);
        }
    }
}
