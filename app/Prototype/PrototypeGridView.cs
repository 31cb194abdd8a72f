using SilhouetteStack.Prototype;
using Vantrel.Platform;

namespace SilhouetteStack.App.Prototype;

/// <summary>
/// Tints every cell marker of the board by its cell code once per frame, after the tick, so the
/// grid shows beside the block objects (and where they part ways). Main thread only.
/// </summary>
internal sealed class PrototypeGridView : Behaviour
{
    private static readonly Color Empty = new(1f, 1f, 1f, 0.07f);
    private static readonly Color Fixed = new(1f, 0.72f, 0.3f, 0.4f);
    private static readonly Color Falling = new(0.35f, 0.85f, 1f, 0.5f);

    private int[,] _shown = new int[0, 0];

    /// <summary>The board shown; nothing is tinted while it is null.</summary>
    public Tetris_Manager? Manager { get; set; }

    /// <summary>The marker colour of a cell code: faint white when empty, amber when fixed, blue when falling.</summary>
    public static Color Tint(int code) => code switch
    {
        1 => Fixed,
        2 => Falling,
        _ => Empty,
    };

    public override void LateUpdate()
    {
        if (Manager is not { Grid: var grid, Grid_Transform: var markers })
        {
            return;
        }
        if (_shown.GetLength(0) != grid.GetLength(0) || _shown.GetLength(1) != grid.GetLength(1))
        {
            // Every marker starts as empty.
            _shown = new int[grid.GetLength(0), grid.GetLength(1)];
        }
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                if (_shown[x, y] != grid[x, y] && markers[x, y].GetComponentInChildren<MeshRenderer>() is { } renderer)
                {
                    renderer.OwnMaterial.Color = Tint(grid[x, y]);
                    _shown[x, y] = grid[x, y];
                }
            }
        }
    }
}
