using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Autoplay;

/// <summary>What a person sees of a block on screen: its shape, from where its cubes sit.</summary>
internal static class BlockReader
{
    /// <summary>The shape whose cubes match the block's children (their local cells, in child order), or null for an unknown layout.</summary>
    public static BlockLayout? ShapeOf(GameObject block)
    {
        var t = block.Transform;
        var cubes = new CellOffset[t.ChildCount];
        for (var i = 0; i < cubes.Length; i++)
        {
            var p = t.GetChild(i).LocalPosition;
            cubes[i] = new CellOffset(MathX.RoundToInt(p.X), MathX.RoundToInt(p.Y));
        }
        foreach (var shape in BlockLayouts.All)
        {
            if (shape.Cubes.SequenceEqual(cubes))
            {
                return shape;
            }
        }
        return null;
    }

    /// <summary>The grid cell of the block's root (the corner its shape is measured from).</summary>
    public static Landing CellOf(GameObject block)
    {
        var p = block.Transform.Position;
        return new Landing(MathX.RoundToInt(p.X), MathX.RoundToInt(p.Y));
    }
}
