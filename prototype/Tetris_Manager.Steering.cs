using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype;

// Sideways steps of the falling block's object, from a drag or a held column step.
public sealed partial class Tetris_Manager
{
    /// <summary>Columns per pixel of drag.</summary>
    private const float Drag_Scale = 0.05f;

    /// <summary>The column step held for the next tick: −1, 0 or 1.</summary>
    private int _heldStep;

    /// <summary>
    /// Holds a column step (left for negative, right for positive) until the next tick's
    /// <see cref="Horizontal_Move"/>, which applies it once, clamped like a drag; a later call
    /// before that tick replaces it. Ignored while no block falls. Bound to the arrow keys.
    /// </summary>
    public void Hold_Step(int _dir)
    {
        if (state == State.DownCheck && Selected_Block is not null && _dir != 0)
        {
            _heldStep = Math.Sign(_dir);
        }
    }

    /// <summary>
    /// One tick's steering: a press records where the drag starts; while the pointer is held, a
    /// drag of more than one column (0.05 per pixel) since the start moves the block's object one
    /// column and restarts the drag there; a held column step moves it too. The object's x is then
    /// kept within Width / 2 ± <see cref="Limit_X"/>. Only the object moves: its cells stay where they are.
    /// </summary>
    public void Horizontal_Move()
    {
        if (Selected_Block is not { } block)
        {
            return;
        }
        var input = World.Input;
        if (input.WentDownThisFrame)
        {
            Player_start_pos = block.Transform.Position;
            Start_Pos = Pointer_Pos();
        }
        var held = _heldStep;
        _heldStep = 0;
        if (!input.Held && held == 0)
        {
            return;
        }
        if (input.Held)
        {
            End_Pos = Pointer_Pos();
            offset = new Vector3((End_Pos.X - Start_Pos.X) * Drag_Scale, 0f, 0f);
            if (offset.X > 1f)
            {
                Drag_Step(block, 1f);
            }
            else if (offset.X < -1f)
            {
                Drag_Step(block, -1f);
            }
        }
        if (held != 0)
        {
            block.Transform.Position += new Vector3(held, 0f, 0f);
        }
        Clamp(block);
    }

    private void Drag_Step(GameObject _block, float _dir)
    {
        _block.Transform.Position += new Vector3(_dir, 0f, 0f);
        Start_Pos = Pointer_Pos();
        offset = Vector3.Zero;
    }

    private void Clamp(GameObject _block)
    {
        var centre = Width / 2;
        var p = _block.Transform.Position;
        if (p.X < centre - Limit_X)
        {
            _block.Transform.Position = new Vector3(centre - Limit_X, p.Y, 0f);
            offset = Vector3.Zero;
        }
        else if (p.X > Limit_X + centre)
        {
            _block.Transform.Position = new Vector3(Limit_X + centre, p.Y, 0f);
            offset = Vector3.Zero;
        }
    }

    private Vector3 Pointer_Pos()
    {
        var p = World.Input.Position;
        return new Vector3(p.X, p.Y, 0f);
    }
}
