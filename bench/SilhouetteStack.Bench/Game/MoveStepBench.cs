using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace SilhouetteStack.Bench.Game;

/// <summary>
/// The controller's work in one fixed step of state Move: a plain step of the fall, and a step
/// with a column move (which refreshes the guide of every cell marker). Goals: the falling step
/// under 5 µs with nothing allocated, the column step under 20 µs.
/// </summary>
[MemoryDiagnoser]
public class MoveStepBench
{
    private BenchStage _stage = null!;
    private Vector3 _top;
    private Vector3 _direction = Vector3.UnitX;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new BenchStage();
        _stage.Manager.isDown = true;
        _top = _stage.Carrier.Position;
    }

    [Benchmark(Description = "Move: one falling step")]
    public void FallingStep()
    {
        // Back to the top each time, so every step is a real step of the fall.
        _stage.Carrier.Position = _top;
        _stage.Manager.Move();
    }

    [Benchmark(Description = "MoveCheck: one column step with the guide refresh")]
    public void ColumnStep()
    {
        // Right, then left: the block never reaches a wall.
        _stage.Manager.MoveCheck(_direction);
        _direction = -_direction;
    }
}
