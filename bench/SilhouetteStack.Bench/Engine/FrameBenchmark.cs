using BenchmarkDotNet.Attributes;
using Vantrel.Platform;

namespace SilhouetteStack.Bench.Engine;

/// <summary>
/// One headless frame of <see cref="BenchScene"/> at 60 frames per second (so some frames run a
/// fixed step and some do not), with a tap every half second. The goal is no allocation per frame
/// once the routines and the tween pool have warmed up.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World _world = null!;
    private ScriptedPointer _pointer = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        (_world, _pointer) = BenchScene.Build();
        // Two seconds: every routine has started and cycled, so the tween pool is full grown.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (++_frame % 30 == 0)
        {
            _pointer.Press(new System.Numerics.Vector2(270, 480));
        }
        else if (_frame % 30 == 3)
        {
            _pointer.Release();
        }
        _world.Step(1f / 60f);
    }
}
