using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Testing;

/// <summary>Small scene builders for physics tests and benchmarks: floor, carrier, blocks of unit cubes.</summary>
public static class PhysicsScene
{
    /// <summary>Edge of a cube's box: a tenth of a unit smaller than its cell, as the game's blocks.</summary>
    public const float CubeEdge = 0.9f;

    /// <summary>A static floor tagged "Bar" whose top face is at <paramref name="top"/>.</summary>
    public static GameObject Floor(World world, float top = -0.5f, float width = 40f)
    {
        var floor = world.CreateObject("Floor");
        floor.Tag = "Bar";
        floor.Transform.Position = new Vector3(5f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, 4f);
        return floor;
    }

    /// <summary>
    /// A block: one body on the root and one <see cref="CubeEdge"/> box per cube, the cubes at
    /// <paramref name="cells"/> relative to the root (default: a single cube).
    /// </summary>
    public static Rigidbody Block(World world, Vector3 position, bool kinematic = true, Transform? parent = null, params Vector3[] cells)
    {
        var root = world.CreateObject("Block", parent);
        root.Tag = "Block";
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        if (cells.Length == 0)
        {
            cells = [Vector3.Zero];
        }
        for (var i = 0; i < cells.Length; i++)
        {
            var cube = world.CreateObject($"Cube{i}", root.Transform);
            cube.Transform.LocalPosition = cells[i];
            cube.AddComponent<BoxCollider>().Size = new Vector3(CubeEdge);
        }
        return body;
    }

    /// <summary>A loose cube with its own dynamic body.</summary>
    public static Rigidbody LooseCube(World world, Vector3 position, Transform? parent = null)
    {
        var cube = world.CreateObject("Loose", parent);
        cube.Transform.Position = position;
        cube.AddComponent<BoxCollider>().Size = new Vector3(CubeEdge);
        return cube.AddComponent<Rigidbody>();
    }

    /// <summary>An object that a behaviour moves by <paramref name="velocity"/> every fixed step.</summary>
    public static Carrier Carrier(World world, Vector3 position, Vector3 velocity)
    {
        var go = world.CreateObject("Carrier");
        go.Transform.Position = position;
        var carrier = go.AddComponent<Carrier>();
        carrier.Velocity = velocity;
        return carrier;
    }
}
