using System.Numerics;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Autoplay;

internal sealed partial class AutoplayPlayer
{
    // A new falling block gets a target, planned on the grid as it stands.
    private void Steer(Test_Manager m)
    {
        var stage = StageOf(m);
        if (stage is null)
        {
            return;
        }
        if (!FollowFalling(m))
        {
            if (_block is not null && !_recorded)
            {
                Drag(m, _block);
            }
            return;
        }
        LetGo();
        var waiting = m.WaitBlock.Where(b => b is not null).Select(b => BlockReader.ShapeOf(b!)).OfType<BlockLayout>().ToArray();
        var board = DropBoard.FromGrid(m.Grid, MathX.RoundToInt(m.Transform.Position.X));
        var landing = _shape is null ? null : DropPlanner.Choose(board, _shape, [.. waiting, .. StillToCome(stage, _shape, waiting)], Strength);
        _target = landing?.Column ?? BlockReader.CellOf(_block!).Column;
    }

    /// <summary>Counts the last block once it has landed and takes up the one the controller holds now; true for a new one.</summary>
    private bool FollowFalling(Test_Manager m)
    {
        RecordLanding();
        if (m.Selected_Block is not { } block || block == _block)
        {
            return false;
        }
        _block = block;
        _recorded = false;
        _shape = BlockReader.ShapeOf(block);
        return true;
    }

    /// <summary>
    /// The blocks of the stage's list not yet seen (settled, falling or waiting), in no order:
    /// every block of the list is dealt once, so a person who knows the list knows these too.
    /// </summary>
    private IEnumerable<BlockLayout> StillToCome(StageDefinition stage, BlockLayout falling, BlockLayout[] waiting)
    {
        var left = stage.Blocks.GroupBy(b => b, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        foreach (var seen in _landed.Append(falling).Concat(waiting))
        {
            if (left.TryGetValue(seen.Name, out var count))
            {
                left[seen.Name] = count - 1;
            }
        }
        return left.Where(l => l.Value > 0).SelectMany(l => Enumerable.Repeat(BlockLayouts.Get(l.Key), l.Value));
    }

    private void RecordLanding()
    {
        if (_block is null || _recorded || _shape is null)
        {
            return;
        }
        if (_block.GetComponent<Sample_Block>() is { isCol: true })
        {
            _recorded = true;
            _landed.Add(_shape);
            LetGo();
        }
    }

    /// <summary>
    /// One frame of the drag, from the moment the block is taken: on its way up a settled cube
    /// beside it refuses the step, which costs nothing, and the drag goes on until the block
    /// stands over its column. Each frame the pointer moves a little further than the frame
    /// before, so each fixed step sees a growing drag past the column limit.
    /// </summary>
    private void Drag(Test_Manager m, GameObject block)
    {
        var column = BlockReader.CellOf(block).Column;
        var direction = Math.Sign(_target - column);
        if (direction == 0 || m.state != State.Move)
        {
            LetGo();
            return;
        }
        var width = World.Screen.Width;
        if (!_held || direction != _dragDirection)
        {
            LetGo();
            _pointer = new Vector2(direction > 0 ? EdgeMargin : width - EdgeMargin, World.Screen.Height * 0.5f);
            Pointer.Press(_pointer);
            _held = true;
            _dragDirection = direction;
            _dragSteps = 0;
            return;
        }
        var x = _pointer.X + (direction * (FirstDragStep + (DragGrowth * _dragSteps)));
        _dragSteps++;
        if (x < EdgeMargin || x > width - EdgeMargin)
        {
            // Out of room on the screen: lift the finger and start a new drag from the other side.
            LetGo();
            return;
        }
        _pointer = new Vector2(x, _pointer.Y);
        Pointer.MoveTo(_pointer);
    }

    private void LetGo()
    {
        if (_held)
        {
            Pointer.Release();
            _held = false;
        }
    }
}
