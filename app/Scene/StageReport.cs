using System.Globalization;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// What the in-play display tells the player, read from the controller's grid without touching
/// it: the completion for display (the silhouette's own check would restart its readout), why a
/// stage failed, and how many blocks are left. Main thread.
/// </summary>
internal static class StageReport
{
    public const string OutsideReason = "A cube landed outside the outline";

    /// <summary>Silhouette cells holding a settled cube, as a percentage of the silhouette's cells; 0 with no stage.</summary>
    public static float Fill(Test_Manager m)
    {
        if (m._stage_manager?._block_Shape is not { } shape)
        {
            return 0f;
        }
        var t = shape.Transform;
        var cells = 0;
        var filled = 0;
        for (var i = 0; i < shape.Child_Count && i < t.ChildCount; i++)
        {
            var (x, y) = GridCell.Of(t.GetChild(i).Position);
            cells++;
            filled += GridCell.Inside(x, y, m.Width, m.Height) && m.Grid[x, y] == 2 ? 1 : 0;
        }
        return cells == 0 ? 0f : (float)filled / cells * 100f;
    }

    /// <summary>Whether a cube settled on a cell of the picture's rows that is not the silhouette's (which fails a stage at once).</summary>
    public static bool LandedOutside(Test_Manager m)
    {
        var rows = Math.Min(m.Goal_Height + 1, m.Grid.GetLength(1));
        for (var x = 0; x < m.Grid.GetLength(0); x++)
        {
            for (var y = 0; y < rows; y++)
            {
                if (m.Grid[x, y] == 2 && !IsSilhouetteCell(m, x, y))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The fail panel's reason: a cube outside the outline, or "Filled 64 % — 70 % needed".</summary>
    public static string FailReason(Test_Manager m) => LandedOutside(m)
        ? OutsideReason
        : string.Format(CultureInfo.InvariantCulture, "Filled {0} % — {1:0.#} % needed", (int)Fill(m), m.Clear_Per_Limit);

    /// <summary>The blocks in the waiting slots plus those not drawn yet.</summary>
    public static int BlocksLeft(Test_Manager m)
    {
        var waiting = 0;
        foreach (var block in m.WaitBlock)
        {
            if (block is { IsDestroyed: false })
            {
                waiting++;
            }
        }
        return waiting + Math.Max(0, m.Current_Spawn_Block_Count);
    }

    // Looked up among the silhouette's cells one by one (a few hundred at most, once per fail) rather than in a set made per call.
    private static bool IsSilhouetteCell(Test_Manager m, int x, int y)
    {
        if (m._stage_manager?._block_Shape is not { } shape)
        {
            return false;
        }
        var t = shape.Transform;
        for (var i = 0; i < shape.Child_Count && i < t.ChildCount; i++)
        {
            if (GridCell.Of(t.GetChild(i).Position) == (x, y))
            {
                return true;
            }
        }
        return false;
    }
}
