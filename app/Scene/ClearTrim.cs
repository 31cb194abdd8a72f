using System.Numerics;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Leaves the finished picture on its own during a stage's clear: the goal line is hidden and the
/// board behind the build area is cut down to the picture's rows (0 to the goal row), so no empty
/// row shows above it. Both come back when the next stage is set up. Presentation only; checked once
/// per frame after the updates; main thread.
/// </summary>
internal sealed class ClearTrim : Behaviour
{
    private Vector3 _fullPosition;
    private Vector3 _fullScale;

    public Test_Manager? Manager { get; set; }

    /// <summary>The board's quad: one unit square scaled to the build area, centred on it.</summary>
    public GameObject? Board { get; set; }

    public LineRenderer? Goal { get; set; }

    public override void Start()
    {
        if (Board is { } board)
        {
            (_fullPosition, _fullScale) = (board.Transform.Position, board.Transform.LocalScale);
        }
    }

    public override void LateUpdate()
    {
        if (Manager is not { } m)
        {
            return;
        }
        var trimmed = m.isClear;
        Goal?.Enabled = !trimmed;
        if (Board is not { } board)
        {
            return;
        }
        var bottom = _fullPosition.Y - (_fullScale.Y * 0.5f);
        var top = trimmed ? MathF.Min(m.Goal_Height + 0.5f, bottom + _fullScale.Y) : bottom + _fullScale.Y;
        board.Transform.Position = _fullPosition with { Y = (bottom + top) * 0.5f };
        board.Transform.LocalScale = _fullScale with { Y = top - bottom };
    }
}
