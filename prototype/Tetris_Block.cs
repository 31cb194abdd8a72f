using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype;

/// <summary>
/// A prototype block: a group of unit cubes, its children in child order. It writes its cells
/// into <see cref="Tetris_Manager.instance"/>'s grid once, when spawned; after that the board
/// moves the cells and the object on their own. Main thread only.
/// </summary>
public sealed class Tetris_Block : Behaviour
{
    // Authored with each template; nothing reads them.
    public int Width;
    public int Height;
    public float Weight;
    public bool isArrival;

    /// <summary>The cell of the cube examined last by <see cref="SetGrid"/>.</summary>
    public int X;
    public int Y;

    /// <summary>Marks the cell of every cube 2 (falling) in the board's grid.</summary>
    public void SetGrid()
    {
        var grid = Tetris_Manager.instance.Grid;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            (X, Y) = Cell_Of(Transform.GetChild(i).Position);
            grid[X, Y] = 2;
        }
    }

    /// <summary>Writes every cube's world position to the log, one line each.</summary>
    public void PrintPos()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var p = Transform.GetChild(i).Position;
            PlatformLog.Info(string.Create(CultureInfo.InvariantCulture, $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})"));
        }
    }

    /// <summary>The cell of a world position: each coordinate truncated toward zero (so -0.5 is still column 0).</summary>
    public static (int X, int Y) Cell_Of(Vector3 _position) => ((int)_position.X, (int)_position.Y);
}
