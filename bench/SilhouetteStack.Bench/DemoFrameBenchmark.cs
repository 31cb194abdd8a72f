using BenchmarkDotNet.Attributes;
using SilhouetteStack.App.Demo;
using Vantrel.Platform;

namespace SilhouetteStack.Bench;

/// <summary>
/// The engine's share of a window frame on the demo scene (300 cell markers, about 300 cubes,
/// trails, a particle puff, a line and two canvases): one world step plus the interface layout
/// and draw list the window asks for.
/// </summary>
[MemoryDiagnoser]
public class DemoFrameBenchmark
{
    private readonly List<Graphic> _drawList = [];
    private World _world = null!;
    private IDisposable? _quiet;

    [GlobalSetup]
    public void Setup()
    {
        _quiet = PlatformLog.Quiet();
        _world = new World(new WorldOptions { Seed = 1 });
        _world.RegisterScene(DemoScene.Name, DemoScene.Build);
        _world.LoadScene(DemoScene.Name);
        for (var i = 0; i < 60; i++)
        {
            _world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _quiet?.Dispose();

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
