using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// Drawing blocks into the waiting slots and taking the next falling block from them.
public sealed partial class Test_Manager
{
    /// <summary>Creates the block at the head of the cyclic spawn queue in slot <paramref name="i"/>, coloured and meshed.</summary>
    private void Draw_WaitBlock(int i)
    {
        var template = Random_Spawn_Queue.Peek();
        var block = World.Instantiate(template, WaitBlock_Pos[2].Transform.Position, Quaternion.Identity);
        Random_Spawn_Queue.Enqueue(Random_Spawn_Queue.Dequeue());
        var sample = block.GetRequiredComponent<Sample_Block>();
        if (isBlockColor_Random)
        {
            sample.SetColor(Random_Color_Queue.Peek());
            Random_Color_Queue.Enqueue(Random_Color_Queue.Dequeue());
        }
        else
        {
            sample.SetColor(_stage_manager.Block_Mat);
        }
        var mesh = Block_Mesh[Block_Mesh_num];
        for (var c = 0; c < block.Transform.ChildCount; c++)
        {
            if (block.Transform.GetChild(c).GameObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Mesh = mesh;
            }
        }
        WaitBlock[i] = block;
        Current_Spawn_Block_Count--;
    }

    /// <summary>Takes the block of waiting slot 0 onto the carrier and refills the slots; ends the stage when no block is left.</summary>
    public void Spawn_Cube()
    {
        if (WaitBlock[0] is { } next)
        {
            Selected_Block = next;
            Selected_Sample = next.GetRequiredComponent<Sample_Block>();
            next.Transform.LocalScale = Vector3.One;
            next.Transform.Position = Transform.Position;
            if (Selected_Sample.GridOutCheck() != Vector3.Zero)
            {
                Transform.Position = new Vector3(5f, Transform.Position.Y, 0f);
                next.Transform.Position = Transform.Position;
            }
            Selected_Sample.CheckPos();
            next.Transform.SetParent(Transform, worldPositionStays: true);
            WaitBlock[0] = WaitBlock[1];
            WaitBlock[1] = WaitBlock[2];
            WaitBlock[2] = null;
        }
        else
        {
            Shape_Guage_Check(true);
        }
        if (Current_Spawn_Block_Count > 0)
        {
            Draw_WaitBlock(2);
        }
        for (var i = 0; i < WaitBlock.Length; i++)
        {
            if (WaitBlock[i] is { } waiting)
            {
                waiting.Transform.Position = WaitBlock_Pos[i].Transform.Position;
            }
        }
        if (Selected_Block is not null && Selected_Sample is not null)
        {
            Selected_Block.Transform.LocalScale = Vector3.One;
            Selected_Sample.SetGuide();
            Guide_Update();
        }
    }
}
