using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype.Tests.Fixtures;

/// <summary>
/// A small headless prototype scene: the board with its fields, a bare marker template, block
/// templates of bare cubes at the given offsets from their root, a ready panel, a state label and
/// a scripted pointer. Frames are 0.02 s, so a tick of <see cref="Tetris_Manager.Cor_Interval"/>
/// seconds is a whole number of frames.
/// </summary>
internal sealed class Board
{
    public const float Frame = 0.02f;

    /// <summary>A template of one cube on its root.</summary>
    public static readonly Vector3[] Dot = [Vector3.Zero];

    public Board(Vector3[][]? templates = null, Action<Tetris_Manager>? author = null, int seed = 7)
    {
        Tetris_Manager.ResetStatics();
        World = new World(new WorldOptions { Seed = seed });
        World.Input.Source = Pointer;
        World.Build(() =>
        {
            var go = World.CreateObject("Tetris_Manager");
            Manager = go.AddComponent<Tetris_Manager>();
            Manager.Bar = World.CreateObject("Bar");
            Manager.Empty_Obj = new Template("Empty_Obj", w => w.CreateObject("Empty_Obj"));
            Manager.Tetris_Block = [.. (templates ?? [Dot]).Select((cubes, i) => Block_Template($"Block{i}", cubes))];
            Manager.Ready_Panel = World.CreateObject("Ready_Panel");
            Manager.Ready_Panel.SetActive(false);
            Manager.State_Text = World.CreateObject("State_Text").AddComponent<Text>();
            author?.Invoke(Manager);
        });
    }

    public World World { get; }
    public ScriptedPointer Pointer { get; } = new();
    public Tetris_Manager Manager { get; private set; } = null!;

    /// <summary>Frames from one tick's pass to the next while a block falls: the tick's wait, then one frame.</summary>
    public int Tick_Frames => (int)MathF.Round(Manager.Cor_Interval / Frame) + 1;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> done, int maxFrames = 5000)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            World.Step(Frame);
        }
        return done();
    }

    /// <summary>A tap in the next frame (pressed, released the frame after).</summary>
    public void Tap(Vector2 at)
    {
        Pointer.Press(at);
        Run(1);
        Pointer.Release();
    }

    /// <summary>From creation: two frames (start, first pass), a tap, then frames until the first block is spawned.</summary>
    public GameObject Start_Falling()
    {
        Run(2);
        Tap(new Vector2(270f, 480f));
        Assert.True(Until(() => Manager.Selected_Block is not null));
        return Manager.Selected_Block!;
    }

    /// <summary>Runs frames until the next <see cref="Tetris_Manager.DownCheck"/> of the falling block (its object steps down one unit); returns it.</summary>
    public GameObject Fall_Tick()
    {
        var block = Manager.Selected_Block ?? throw new InvalidOperationException("No block is falling.");
        var y = block.Transform.Position.Y;
        Assert.True(Until(() => block.Transform.Position.Y < y - 0.5f, Tick_Frames + 1));
        return block;
    }

    /// <summary>Runs ticks until the falling block is let go; returns the number of DownChecks it took.</summary>
    public int Fall_To_Rest()
    {
        var checks = 0;
        while (Manager.Selected_Block is not null)
        {
            Fall_Tick();
            checks++;
            Assert.True(checks <= 2 * Manager.Height, "the block never came to rest");
        }
        return checks;
    }

    /// <summary>The cells holding <paramref name="code"/>, row by row from the floor, left to right.</summary>
    public List<(int X, int Y)> Cells(int code)
    {
        var found = new List<(int, int)>();
        for (var y = 0; y < Manager.Height; y++)
        {
            for (var x = 0; x < Manager.Width; x++)
            {
                if (Manager.Grid[x, y] == code)
                {
                    found.Add((x, y));
                }
            }
        }
        return found;
    }

    private static Template Block_Template(string name, Vector3[] cubes) => new(name, w =>
    {
        var root = w.CreateObject(name);
        for (var i = 0; i < cubes.Length; i++)
        {
            w.CreateObject($"Cube_{i}", root.Transform).Transform.LocalPosition = cubes[i];
        }
        root.AddComponent<Tetris_Block>();
        return root;
    });
}
