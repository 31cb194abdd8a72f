using BenchmarkDotNet.Attributes;
using SilhouetteStack.App.Demo;
using Vantrel.Platform;

namespace SilhouetteStack.Bench;

/// <summary>
/// The engine's share of a window frame on the demo scene (300 cell markers, about 300 cubes,
/// trails, a particle puff, a line and two canvases): one world step plus the interface layout
/// and draw list the window asks for. Each iteration starts from a scene loaded afresh and one
/// second old and measures its next <see cref="FramesPerIteration"/> frames, so the figure is of
/// the scene with its effects running, not of one whose effects have long ended.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration, unrollFactor: 1)]
public class DemoFrameBenchmark
{
    private const int FramesPerIteration = 300;

    private readonly List<Graphic> _drawList = [];
    private World _world = null!;

    [IterationSetup]
    public void LoadScene()
    {
        _world?.Dispose();
        _world = new World(new WorldOptions { Seed = 1 });
        _world.RegisterScene(DemoScene.Name, DemoScene.Build);
        _world.LoadScene(DemoScene.Name);
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int Frame()
    {
        _world.Step(1f / 60f);
        _world.Ui.Layout();
        _drawList.Clear();
        _world.Ui.CollectDrawList(_drawList);
        return _drawList.Count;
    }
}
