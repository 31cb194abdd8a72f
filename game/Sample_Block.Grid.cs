using System.Numerics;

namespace SilhouetteStack.Game;

// Writing cubes into the grid and the grid queries the controller runs on the falling block.
public sealed partial class Sample_Block
{
    /// <summary>Per cube, by mode: 3 settle (code 2, index, puff and shimmer or fail), 2 move the falling mark down, 1 place it.</summary>
    public void SetGrid(int _num)
    {
        var manager = Manager;
        var grid = manager.Grid;
        for (var i = 0; i < CubeCount; i++)
        {
            var cube = Cube(i);
            (X, Y) = GridCell.Of(cube.Transform.Position);
            switch (_num)
            {
                case 3:
                    Settle_Cube(manager, cube, i);
                    break;
                case 2:
                    grid[X, Y] = 0;
                    grid[X, Y - 1] = 1;
                    break;
                case 1:
                    grid[X, Y] = 1;
                    break;
            }
        }
    }

    private void Settle_Cube(Test_Manager manager, Vantrel.Platform.GameObject cube, int index)
    {
        if (!GridCell.Inside(X, Y, manager.Width, manager.Height))
        {
            return;
        }
        var old = manager.Grid[X, Y];
        manager.Grid[X, Y] = 2;
        if (Y > manager.Goal_Height)
        {
            return;
        }
        manager.Grid_Block[X, Y] = cube;
        if (old == 4)
        {
            RunRoutine(SparkEffec(0.05f));
            if (manager.state != State.Fail)
            {
                RunRoutine(Twinkle(index));
            }
        }
        else
        {
            if (cube.GetComponent<Vantrel.Platform.MeshRenderer>() is { } renderer)
            {
                renderer.Material = manager.WrongBlock_Mat;
            }
            manager.Selected_Block?.Transform.SetParent(manager.Block_Group.Transform, worldPositionStays: true);
            manager.state = State.Fail;
        }
    }

    /// <summary>Moves every cube's falling mark one row down.</summary>
    public void DownSetGrid() => SetGrid(2);

    /// <summary>False as soon as a cube's own cell holds a settled (2) or reserved (3) code.</summary>
    public bool DownCheckGrid()
    {
        var grid = Manager.Grid;
        for (var i = 0; i < CubeCount; i++)
        {
            (X, Y) = GridCell.Of(Cube(i).Transform.Position);
            if (grid[X, Y] is 2 or 3)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when every cube moved by <paramref name="_dir"/> lands on a cell inside the grid that holds no settled cube.</summary>
    public bool Horizontal_MoveCheck(Vector3 _dir)
    {
        var manager = Manager;
        for (var i = 0; i < CubeCount; i++)
        {
            var p = Cube(i).Transform.Position;
            X = GridCell.R(p.X + _dir.X);
            Y = GridCell.R(p.Y + _dir.Y);
            if (!GridCell.Inside(X, Y, manager.Width, manager.Height) || manager.Grid[X, Y] == 2)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>(−1, 0, 0) when a cube lies right of the last column, (1, 0, 0) when one lies left of column 0, else zero; raw positions.</summary>
    public Vector3 GridOutCheck()
    {
        var width = Manager.Width;
        for (var i = 0; i < CubeCount; i++)
        {
            var x = Cube(i).Transform.Position.X;
            if (x > width - 1)
            {
                return -Vector3.UnitX;
            }
            if (x < 0f)
            {
                return Vector3.UnitX;
            }
        }
        return Vector3.Zero;
    }

    /// <summary>Nudges the block inward one unit per cube beyond x = 10 or below x = 0, each tested after the nudges before it.</summary>
    public void CheckPos()
    {
        for (var i = 0; i < CubeCount; i++)
        {
            var x = Cube(i).Transform.Position.X;
            if (x > 10f)
            {
                Transform.Position -= Vector3.UnitX;
            }
            else if (x < 0f)
            {
                Transform.Position += Vector3.UnitX;
            }
        }
    }

    /// <summary>Cubes per column; counting stops at the first cube outside the columns.</summary>
    public int[] MaxHeight_Check()
    {
        list = new int[Manager.Width];
        for (var i = 0; i < CubeCount; i++)
        {
            var c = GridCell.R(Cube(i).Transform.Position.X);
            if (c < 0 || c >= list.Length)
            {
                break;
            }
            list[c]++;
        }
        return list;
    }
}
