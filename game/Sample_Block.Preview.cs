using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The landing preview: tints the cells where the falling block would come to rest.
public sealed partial class Sample_Block
{
    private static readonly Color PreviewTint = new(1f, 1f, 1f, 0.4f);
    private static readonly Color TempTint = new(1f, 1f, 1f, 0.7f);

    /// <summary>Starts the preview 7 rows above each cube and lets it fall to the first settled cube or the floor.</summary>
    public void Set_Height()
    {
        // Every column step refreshes the preview; arrays of the right length are reused, Temp_list cleared as a fresh one would be.
        if (height_list.Length != CubeCount)
        {
            height_list = new Vector2[CubeCount];
        }
        if (Temp_list.Length != CubeCount)
        {
            Temp_list = new Vector2[CubeCount];
        }
        else
        {
            Array.Clear(Temp_list);
        }
        for (var i = 0; i < CubeCount; i++)
        {
            var p = Cube(i).Transform.Position;
            height_list[i] = new Vector2(GridCell.R(p.X), GridCell.R(p.Y + 7f));
        }
        Check_Height();
    }

    /// <summary>
    /// Lowers the preview row by row while nothing settled lies directly below any entry, then
    /// tints it. A cell outside the grid never blocks and is never tinted, so a block high up
    /// or against a wall still gets the part of its preview that lies inside.
    /// </summary>
    public void Check_Height()
    {
        var manager = Manager;
        while (true)
        {
            foreach (var entry in height_list)
            {
                if (entry.Y - 1f < 0f)
                {
                    Tint_Preview(manager);
                    return;
                }
            }
            var free = 0;
            foreach (var entry in height_list)
            {
                int x = GridCell.R(entry.X), y = GridCell.R(entry.Y - 1f);
                if (!GridCell.Inside(x, y, manager.Width, manager.Height) || manager.Grid[x, y] != 2)
                {
                    free++;
                }
            }
            if (free != height_list.Length)
            {
                Tint_Preview(manager);
                return;
            }
            for (var i = 0; i < height_list.Length; i++)
            {
                height_list[i].Y -= 1f;
            }
        }
    }

    private void Tint_Preview(Test_Manager manager)
    {
        foreach (var entry in height_list)
        {
            int x = (int)entry.X, y = (int)entry.Y;
            if (GridCell.Inside(x, y, manager.Width, manager.Height))
            {
                manager.Tint_Marker(x, y, PreviewTint);
            }
        }
    }

    /// <summary>Diagnostic: logs each entry of <see cref="Temp_list"/> and marks its cell.</summary>
    public void Temp()
    {
        var manager = Manager;
        for (var i = 0; i < Temp_list.Length; i++)
        {
            var entry = Temp_list[i];
            PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, "{0},{1}", entry.X, entry.Y));
            int x = (int)entry.X, y = (int)entry.Y;
            if (GridCell.Inside(x, y, manager.Width, manager.Height))
            {
                manager.Tint_Marker(x, y, TempTint);
            }
        }
    }
}
