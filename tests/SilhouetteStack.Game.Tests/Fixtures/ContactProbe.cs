using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>
/// Stands in for the physics engine's contact-begin events: after the controller's fixed step it
/// finds where the falling block's solid cubes (0.9 boxes) meet the floor's top or a settled
/// block's cubes, lifts the block back to the moment of touch (as a swept carried body stops) and
/// reports each touched object once to the block's contact handler.
/// </summary>
internal sealed class ContactProbe : Behaviour
{
    private const float Size = 0.9f;

    public GameObject Floor = null!;
    public float FloorTop = -0.5f;

    /// <summary>Contacts reported so far.</summary>
    public int Reported;

    public override void FixedUpdate()
    {
        var manager = Test_Manager.instance;
        if (manager.Selected_Block is not { } block || manager.Selected_Sample is not { isCol: false } sample)
        {
            return;
        }
        var cubes = Solid_Cubes(block);
        if (cubes.Count == 0)
        {
            return;
        }
        var touched = new List<GameObject>();
        var lift = 0f;
        foreach (var cube in cubes)
        {
            var p = cube.Transform.Position;
            var gap = p.Y - (Size / 2f) - FloorTop;
            if (gap <= 1e-4f)
            {
                lift = Math.Max(lift, -gap);
                Add(touched, Floor);
            }
        }
        foreach (var other in World.FindObjectsWithTag("Block"))
        {
            if (other == block || other.GetComponent<Sample_Block>() is not { isCol: true })
            {
                continue;
            }
            for (var i = 0; i < other.Transform.ChildCount; i++)
            {
                var settled = other.Transform.GetChild(i).Position;
                foreach (var cube in cubes)
                {
                    var p = cube.Transform.Position;
                    var dy = p.Y - settled.Y;
                    if (Math.Abs(p.X - settled.X) < Size - 1e-4f && dy > 0f && dy <= Size + 1e-4f)
                    {
                        lift = Math.Max(lift, Size - dy);
                        Add(touched, other);
                    }
                }
            }
        }
        if (touched.Count == 0)
        {
            return;
        }
        block.Transform.Position += new Vector3(0f, lift, 0f);
        foreach (var other in touched)
        {
            Reported++;
            var collider = other.GetComponentInChildren<Collider>(includeInactive: true)!;
            sample.OnCollisionEnter(new Collision(other, collider, other.GetComponent<Rigidbody>(), block.Transform.Position));
        }
    }

    private static void Add(List<GameObject> touched, GameObject other)
    {
        if (!touched.Contains(other))
        {
            touched.Add(other);
        }
    }

    private static List<GameObject> Solid_Cubes(GameObject block)
    {
        var cubes = new List<GameObject>();
        for (var i = 0; i < block.Transform.ChildCount; i++)
        {
            var cube = block.Transform.GetChild(i).GameObject;
            if (cube.GetComponent<Collider>() is { IsTrigger: false })
            {
                cubes.Add(cube);
            }
        }
        return cubes;
    }
}
