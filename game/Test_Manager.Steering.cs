using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The falling block's descent and return, drag steering, the guide and the bookkeeping after a landing.
public sealed partial class Test_Manager
{
    private static readonly Color GuideCleared = new(0f, 0f, 0f, 0f);

    private readonly MarkerParts _markerParts = new();

    // Where the press that may become a downward drop went down, and whether it has become one.
    private float _dropStartY;
    private bool _dragDrop;

    /// <summary>One fixed step in state Move: take a block if none falls, steer, then fall or return.</summary>
    public void Move()
    {
        if (Selected_Block is null)
        {
            isDown = false;
            Spawn_Cube();
            if (state != State.Move || Selected_Block is null)
            {
                return;
            }
        }
        var sample = Selected_Sample!;
        var input = World.Input;
        if (input.WentDown)
        {
            Player_start_pos = Transform.Position;
            Start_Pos = Pointer_Position();
            _dropStartY = Start_Pos.Y;
            sample.SetGuide();
        }
        if (input.Held)
        {
            Drag_Step();
            // Screen y grows downwards; the drop lasts while this press is held.
            _dragDrop |= (End_Pos.Y - _dropStartY) * Move_Sense > Drop_Limit;
        }
        else
        {
            _dragDrop = false;
        }

        var fixedStep = World.Time.FixedDeltaTime;
        var y = Transform.Position.Y;
        if (isDown)
        {
            var start = BoardGeometry.StartHeight(Height);
            var t = (start - y) / start;
            // A drop takes the cap itself: the sweep below still settles the block on its first contact.
            Current_Move_Speed = isDrop || _dragDrop ? Max_Move_Speed : Math.Min(Max_Move_Speed * Curve[3].Evaluate(t), Max_Move_Speed);
            if (!sample.isCol)
            {
                Carry_Towards(BoardGeometry.FloorTarget, Current_Move_Speed * fixedStep);
                return;
            }
            Selected_Block.Transform.SetParent(Block_Group.Transform, worldPositionStays: true);
            Weight_Check();
            sample.AfterFix();
            Selected_Block = null;
            isDown = false;
        }
        else
        {
            var t = y / BoardGeometry.StartHeight(Height);
            Current_Move_Speed = Math.Max(Max_Move_Speed * Curve[4].Evaluate(t), Move_Speed);
            var spawnHeight = BoardGeometry.SpawnHeight(Height);
            Carry_Towards(spawnHeight, Current_Move_Speed * fixedStep);
            if (Transform.Position.Y >= spawnHeight)
            {
                isDown = true;
                Current_Move_Speed = Move_Speed;
                sample.Change_CorTrigger(false);
            }
        }
    }

    /// <summary>Measures the drag since the last column step and steps a column when it exceeds <see cref="Offset_Limit"/>.</summary>
    private void Drag_Step()
    {
        End_Pos = Pointer_Position();
        var d = (End_Pos.X - Start_Pos.X) * Move_Sense;
        offset = new Vector3(d, 0f, 0f);
        if (d > 0f)
        {
            if (d > temp_offset)
            {
                temp_offset = d;
            }
            else
            {
                d = Reset_Measure();
            }
        }
        else if (d < 0f)
        {
            if (d < temp_offset)
            {
                temp_offset = d;
            }
            else
            {
                d = Reset_Measure();
            }
        }
        if (d > Offset_Limit)
        {
            MoveCheck(Vector3.UnitX);
        }
        else if (d < -Offset_Limit)
        {
            MoveCheck(-Vector3.UnitX);
        }
    }

    private float Reset_Measure()
    {
        temp_offset = 0f;
        offset = Vector3.Zero;
        return 0f;
    }

    /// <summary>Moves the carrier vertically towards <paramref name="targetY"/> by at most <paramref name="maxStep"/>, keeping its x and putting z at 0.</summary>
    private void Carry_Towards(float targetY, float maxStep)
    {
        var here = Transform.Position;
        var target = new Vector3(here.X, targetY, 0f);
        var delta = target - here;
        var distance = delta.Length();
        Transform.Position = distance <= maxStep || distance == 0f ? target : here + (delta / distance * maxStep);
    }

    private Vector3 Pointer_Position()
    {
        var p = World.Input.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Tries to move the falling block one column; <paramref name="dir"/> is (1, 0, 0) or (−1, 0, 0). A blocked move does nothing but restart the drag measurement.</summary>
    public void MoveCheck(Vector3 dir)
    {
        var sample = Selected_Sample;
        if (Selected_Block is null || sample is null)
        {
            return;
        }
        if (sample.Horizontal_MoveCheck(dir))
        {
            Transform.Position += dir;
            Restart_Measure();
            var blockX = Selected_Block.Transform.Position.X;
            if (blockX < 0f)
            {
                Transform.Position = new Vector3(0f, Transform.Position.Y, 0f);
            }
            else if (blockX > Width)
            {
                Transform.Position = new Vector3(Width, Transform.Position.Y, 0f);
            }
            sample.SetGuide();
            Guide_Update();
        }
        else
        {
            Restart_Measure();
        }
    }

    /// <summary>
    /// Moves the falling block one column left (negative) or right (positive) through
    /// <see cref="MoveCheck"/>; only in state Move while the block has not settled (a settled
    /// block still on the carrier waits for the next fixed step to be handed over). Bound to the
    /// arrow keys. True when the block moved; false when the grid, a wall or the state refused it.
    /// </summary>
    public bool Step_Column(int _dir)
    {
        Forget_Destroyed();
        if (state != State.Move || Selected_Block is null || Selected_Sample is not { isCol: false } || _dir == 0)
        {
            return false;
        }
        var before = Transform.Position;
        MoveCheck(new Vector3(Math.Sign(_dir), 0f, 0f));
        return Transform.Position != before;
    }

    private void Restart_Measure()
    {
        Start_Pos = Pointer_Position();
        offset = Vector3.Zero;
    }

    /// <summary>Bookkeeping after a landing: camera shake, completion, the goal row, the number labels.</summary>
    public void Weight_Check()
    {
        Cam.GetComponent<Camera_Move>()?.Shake_Cam(Shape_Per);
        Shape_Guage_Check(false);
        if (Goal_Reached() && state != State.Fail)
        {
            Shape_Guage_Check(true);
        }
        GridUI_Update();
    }

    /// <summary>A settled cube stands on the goal row.</summary>
    public bool Goal_Reached()
    {
        for (var x = 0; x < Width; x++)
        {
            if (Grid[x, Goal_Height] == 2)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Clears every marker's tint, then lets the falling block tint the cells where it would land.</summary>
    public void Guide_Update()
    {
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                Tint_Marker(x, y, GuideCleared);
            }
        }
        Selected_Sample?.Set_Height();
    }

    /// <summary>Sets the material colour of the cell marker (x, y).</summary>
    internal void Tint_Marker(int x, int y, Color color)
    {
        if (_markerParts.RendererOf(Grid_Transform, x, y) is { } renderer)
        {
            renderer.OwnMaterial.Color = color;
        }
    }

    // The few cell codes as texts, so refreshing 220 labels after every landing makes no strings.
    private static readonly string[] CellCodeTexts = [.. Enumerable.Range(0, 10).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    private static string CellCodeText(int code) =>
        (uint)code < CellCodeTexts.Length ? CellCodeTexts[code] : code.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every cell's code into its marker's number label.</summary>
    public void GridUI_Update()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (_markerParts.LabelOf(Grid_Transform, x, y) is { } label)
                {
                    label.Value = CellCodeText(Grid[x, y]);
                }
            }
        }
    }
}
