using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Demo;

/// <summary>
/// The scene shown until the game lands: a build grid of 15 x 20 cell markers over a checkered
/// floor, a heart silhouette half filled with lit cubes inside a scrolling outline, a block that
/// falls with trails and lands in a puff, a floating percentage readout, a title and a button.
/// </summary>
internal static partial class DemoScene
{
    public const string Name = "Demo";
    public const int Width = 15;
    public const int Height = 20;

    /// <summary>The heart, top row first; 'X' cells belong to it. Its lowest cell stands on row 0.</summary>
    private static readonly string[] Heart =
    [
        "...XXX...XXX...",
        "..XXXXX.XXXXX..",
        ".XXXXXXXXXXXXX.",
        ".XXXXXXXXXXXXX.",
        ".XXXXXXXXXXXXX.",
        "..XXXXXXXXXXX..",
        "...XXXXXXXXX...",
        "....XXXXXXX....",
        ".....XXXXX.....",
        "......XXX......",
        ".......X.......",
    ];

    /// <summary>Where the falling block comes to rest, tinted by the guide.</summary>
    private static readonly HashSet<(int, int)> LandingCells = [(6, FilledRows), (7, FilledRows), (8, FilledRows), (7, FilledRows + 1)];

    /// <summary>Rows of the heart already filled with cubes.</summary>
    private const int FilledRows = 7;

    public static void Build(World world)
    {
        var cube = MeshShapes.RoundedCube("Cube", size: 1f, radius: 0.1f, segments: 3);
        var tile = Mesh.Cube("Tile");
        var bevel = NormalMaps.Bevel(128, 0.16f, 9f);
        BuildCamera(world);
        BuildMarkers(world, tile);
        BuildFloor(world, tile);
        var filled = BuildHeart(world, cube, bevel);
        BuildOutline(world);
        BuildFaller(world, cube, bevel);
        BuildInterface(world, filled);
    }

    private static void BuildCamera(World world)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0.15f, 0.18f, 0.3f);
        go.Transform.Position = new Vector3((Width - 1) * 0.5f, 12.5f, -27f);
        go.Transform.EulerAngles = new Vector3(9f, 0f, 0f);
    }

    private static void BuildMarkers(World world, Mesh tile)
    {
        var group = world.CreateObject("Trans_Cube_Group");
        var material = new Material("Marker", new Color(0.26f, 0.3f, 0.45f));
        material.SetFloat("_WrapFactor", 0.8f);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Each marker has its own material, as the guide tints them one by one; they still draw in one batch.
                var own = new Material(material);
                if (LandingCells.Contains((x, y)))
                {
                    own.Color = new Color(0.35f, 0.75f, 1f, 0.55f);
                }
                var marker = world.CreateObject($"{x},{y}", group.Transform);
                marker.Transform.LocalPosition = new Vector3(x, y, 0.55f);
                marker.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.08f);
                var r = marker.AddComponent<MeshRenderer>();
                r.Mesh = tile;
                r.Material = own;
            }
        }
    }

    private static void BuildFloor(World world, Mesh tile)
    {
        var group = world.CreateObject("Floor");
        var light = new Material("FloorLight", new Color(0.36f, 0.4f, 0.56f));
        var dark = new Material("FloorDark", new Color(0.3f, 0.33f, 0.48f));
        for (var z = 0; z < 17; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var t = world.CreateObject("Tile", group.Transform);
                t.Transform.LocalPosition = new Vector3(x, -0.75f, z - 6f);
                t.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
                var r = t.AddComponent<MeshRenderer>();
                r.Mesh = tile;
                r.Material = (x + z) % 2 == 0 ? light : dark;
            }
        }
    }

    private static Material[] Palette(Texture bevel)
    {
        Color[] colors = [new(0.95f, 0.3f, 0.38f), new(1f, 0.45f, 0.5f), new(0.86f, 0.2f, 0.35f), new(1f, 0.6f, 0.62f), new(0.98f, 0.38f, 0.3f)];
        return [.. colors.Select((c, i) =>
        {
            var m = new Material($"Block{i}", c);
            m.SetTexture(Material.NormalMap, bevel);
            m.SetFloat("_WrapFactor", 0.4f);
            return m;
        })];
    }

    /// <summary>Fills the lower rows of the heart; returns the share of its cells filled, 0..1.</summary>
    private static float BuildHeart(World world, Mesh cube, Texture bevel)
    {
        var palette = Palette(bevel);
        var group = world.CreateObject("Block_Group");
        var cells = 0;
        var filled = 0;
        for (var row = 0; row < Heart.Length; row++)
        {
            var y = Heart.Length - 1 - row;
            for (var x = 0; x < Width; x++)
            {
                if (Heart[row][x] != 'X')
                {
                    continue;
                }
                cells++;
                if (y >= FilledRows)
                {
                    continue;
                }
                filled++;
                var c = world.CreateObject("Cube", group.Transform);
                c.Tag = "Block";
                c.Transform.LocalPosition = new Vector3(x, y, 0f);
                var r = c.AddComponent<MeshRenderer>();
                r.Mesh = cube;
                // An own copy per cube, as a shimmer writes to one cube's material.
                r.Material = new Material(palette[((x * 7) + (y * 3)) % palette.Length]);
            }
        }
        return filled / (float)cells;
    }
}
