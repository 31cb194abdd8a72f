using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Bench.Engine;

/// <summary>
/// A headless world shaped like a stage in play: 150 blocks of one body and three cubes (600
/// objects, 450 renderers) in front of a camera, and 300 behaviours: a falling-block step on each
/// block, and on the first cube of each block a spinner (90), a bobbing routine with position
/// tweens (30) or a blinking routine with colour and scale tweens (30).
/// </summary>
public static class BenchScene
{
    public const int Blocks = 150;
    public const int CubesPerBlock = 3;

    public static (World World, ScriptedPointer Pointer) Build()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;
        var mesh = Mesh.Cube();
        Material[] materials = [new("red", new Color(1, 0, 0)), new("green", new Color(0, 1, 0)), new("blue", new Color(0, 0, 1))];
        world.Build(() =>
        {
            var camera = world.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(5, 10, -30);
            for (var b = 0; b < Blocks; b++)
            {
                var block = world.CreateObject($"Block {b}");
                block.Tag = "Block";
                block.Transform.Position = new Vector3(b % 11, b % 20, 0);
                block.AddComponent<FallingBlock>().Speed = 2f + (b % 5);
                for (var c = 0; c < CubesPerBlock; c++)
                {
                    var cube = world.CreateObject($"Cube {b}.{c}", block.Transform);
                    cube.Tag = "Block";
                    cube.Transform.LocalPosition = new Vector3(c, 0, 0);
                    var renderer = cube.AddComponent<MeshRenderer>();
                    renderer.Mesh = mesh;
                    if (c > 0)
                    {
                        renderer.Material = materials[(b + c) % 3];
                        continue;
                    }
                    switch (b % 5)
                    {
                        case 0:
                            renderer.Material = materials[b % 3];
                            cube.AddComponent<Bobber>();
                            break;
                        case 1:
                            // A blinking cube changes its colour, so it gets a material of its own.
                            renderer.Material = new Material(materials[b % 3]);
                            cube.AddComponent<Blinker>();
                            break;
                        default:
                            renderer.Material = materials[b % 3];
                            cube.AddComponent<Spinner>();
                            break;
                    }
                }
            }
        });
        return (world, pointer);
    }
}
