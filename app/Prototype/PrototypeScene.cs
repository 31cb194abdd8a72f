using System.Numerics;
using SilhouetteStack.Prototype;
using Vantrel.Platform;

namespace SilhouetteStack.App.Prototype;

/// <summary>
/// The falling-block prototype's scene: the board with its block templates, its cell markers
/// drawn faintly and tinted by their code, the state label, the ready panel, the arrow keys and
/// R for a new board, and optionally a player that taps and steers at random through the pointer.
/// </summary>
internal static partial class PrototypeScene
{
    /// <summary>Name the scene is registered and loaded under.</summary>
    public const string Name = "Prototype";

    /// <summary>The board's size: the floor covers columns 1 to 8 of its 10.</summary>
    public const int Width = 10;
    public const int Height = 20;

    /// <summary>The shipped templates, of one to four cubes; the root is the cube the block spawns on.</summary>
    public static IReadOnlyList<PrototypeBlock> Blocks { get; } =
    [
        new("Dot", new Color(1f, 0.78f, 0.25f), [Vector3.Zero]),
        new("Domino", new Color(0.35f, 0.8f, 0.55f), [Vector3.Zero, new(0f, 1f, 0f)]),
        new("Bar", new Color(0.4f, 0.65f, 1f), [new(-1f, 0f, 0f), Vector3.Zero, new(1f, 0f, 0f)]),
        new("L", new Color(1f, 0.5f, 0.35f), [new(0f, -1f, 0f), new(1f, -1f, 0f), Vector3.Zero, new(0f, 1f, 0f)]),
        new("T", new Color(0.8f, 0.5f, 1f), [new(-1f, 0f, 0f), Vector3.Zero, new(1f, 0f, 0f), new(0f, -1f, 0f)]),
    ];

    /// <summary>
    /// Makes the scene loadable as <see cref="Name"/> in <paramref name="world"/> with
    /// <paramref name="blocks"/> (default <see cref="Blocks"/>). Templates never change in play,
    /// so they are checked here: an empty list, or a cube whose cell at the spawn position lies
    /// outside the board, is an <see cref="ArgumentException"/> naming every problem, and the scene
    /// is not registered. With <paramref name="autoplay"/> the world's pointer becomes the
    /// autoplay player's, and every load of the scene (R included) brings the player along.
    /// </summary>
    public static void Register(World world, bool autoplay = false, IReadOnlyList<PrototypeBlock>? blocks = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        blocks ??= Blocks;
        var problems = Tetris_Manager.Template_Problems([.. blocks.Select(b => (b.Name, b.Cubes))], Width, Height);
        if (problems.Count > 0)
        {
            throw new ArgumentException($"The prototype cannot start: {string.Join("; ", problems)}.", nameof(blocks));
        }
        var pointer = autoplay ? new ScriptedPointer() : null;
        if (pointer is not null)
        {
            world.Input.Source = pointer;
        }
        world.RegisterScene(Name, w => Build(w, blocks, pointer));
    }

    private static void Build(World world, IReadOnlyList<PrototypeBlock> blocks, ScriptedPointer? pointer)
    {
        BuildCamera(world);
        var cube = MeshShapes.RoundedCube("Cube", 1f, 0.1f, 3);
        var controller = world.CreateObject("Tetris_Manager");
        var m = controller.AddComponent<Tetris_Manager>();
        m.Width = Width;
        m.Height = Height;
        m.Tetris_Block = [.. blocks.Select(b => BlockTemplate(b, cube))];
        m.Bar = world.CreateObject("Bar");
        m.Empty_Obj = MarkerTemplate();
        BuildInterface(world, m);
        controller.AddComponent<PrototypeGridView>().Manager = m;
        controller.AddComponent<PrototypeKeys>().Manager = m;
        if (pointer is not null)
        {
            var player = world.CreateObject("Autoplay").AddComponent<PrototypeAutoplay>();
            player.Pointer = pointer;
        }
    }

    private static void BuildCamera(World world)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.2f);
        // Frames the board and the block objects' whole range: x 0 to 10, and one row under the floor.
        go.Transform.Position = new Vector3(5f, 9.2f, -22.5f);
    }

    /// <summary>A block: a root with the block behaviour over one lit cube per offset.</summary>
    private static Template BlockTemplate(PrototypeBlock block, Mesh mesh)
    {
        var material = new Material(block.Name, block.Color);
        material.SetFloat("_WrapFactor", 0.4f);
        return new Template(block.Name, world =>
        {
            var root = world.CreateObject(block.Name);
            for (var i = 0; i < block.Cubes.Count; i++)
            {
                var cube = world.CreateObject($"Cube_{i}", root.Transform);
                cube.Transform.LocalPosition = block.Cubes[i];
                var renderer = cube.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = material;
            }
            root.AddComponent<Tetris_Block>();
            return root;
        });
    }

    /// <summary>`Empty_Obj`: a cell marker, a flat tile just behind the cubes with a material of its own for its tint.</summary>
    private static Template MarkerTemplate()
    {
        var tile = Mesh.Cube("Tile");
        return new Template("Empty_Obj", world =>
        {
            var marker = world.CreateObject("Empty_Obj");
            var face = world.CreateObject("Tile", marker.Transform);
            face.Transform.LocalPosition = new Vector3(0f, 0f, 0.55f);
            face.Transform.LocalScale = new Vector3(0.92f, 0.92f, 0.04f);
            var renderer = face.AddComponent<MeshRenderer>();
            renderer.Mesh = tile;
            renderer.Material = new Material("Marker", PrototypeGridView.Tint(0)) { Unlit = true };
            return marker;
        });
    }
}
