using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>
/// A block: a group of unit cubes (its children, visited in child order by every per-cube
/// operation) on one physics body, tagged "Block". It waits in a slot, falls on the carrier and
/// settles on its first contact with the floor ("Bar") or a settled block while the controller is
/// in Move: it snaps to whole cells and writes its cubes into the grid. Main thread only.
/// </summary>
public sealed partial class Sample_Block : Behaviour
{
    public int X;
    public int Y;
    /// <summary>Settled; set once by the first qualifying contact.</summary>
    public bool isCol;
    public Material Block_Mat = null!;
    /// <summary>Offset of the landing puff from the block's position.</summary>
    public Vector3 Smoke_Pos = new(0f, -0.5f, 0f);
    /// <summary>Position at the moment of settling.</summary>
    public Vector3 pos;
    public bool isfirst;
    public int[] list = [];
    public Vector2[] height_list = [];
    public Vector2[] Temp_list = [];
    public bool isDown = true;
    public bool isParticleOn;
    public AudioSource Au_Source = null!;

    private static Test_Manager Manager => Test_Manager.instance;

    private int CubeCount => Transform.ChildCount;

    private GameObject Cube(int i) => Transform.GetChild(i).GameObject;

    /// <summary>Appearance set-up: the hit sound, and per cube the vanish behaviour and a trail.</summary>
    public override void OnEnable()
    {
        var manager = Manager;
        Au_Source = GameObject.AddComponent<AudioSource>();
        Au_Source.Clip = manager.Hit_Clip;
        for (var i = 0; i < CubeCount; i++)
        {
            var cube = Cube(i);
            cube.AddComponent<InvisibleObj>();
            var trail = World.Instantiate(manager.Trail_Partice, Transform.Position, Quaternion.Identity);
            trail.Transform.SetParent(cube.Transform, worldPositionStays: true);
            trail.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Gives every cube the material <paramref name="_mat"/>.</summary>
    public void SetColor(Material _mat)
    {
        Block_Mat = _mat;
        for (var i = 0; i < CubeCount; i++)
        {
            if (Cube(i).GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Material = Block_Mat;
            }
        }
    }

    /// <summary>Sets the trigger flag of every cube's collider; a trigger reports no contacts.</summary>
    public void Change_CorTrigger(bool _trigger)
    {
        for (var i = 0; i < CubeCount; i++)
        {
            if (Cube(i).GetComponent<Collider>() is { } collider)
            {
                collider.IsTrigger = _trigger;
            }
        }
    }

    /// <summary>Marks in the controller's column guide the columns this block's cubes stand in.</summary>
    public void SetGuide()
    {
        var guide = Manager.Guide_line;
        Array.Clear(guide);
        for (var i = 0; i < CubeCount; i++)
        {
            var c = GridCell.R(Cube(i).Transform.Position.X);
            if (c >= 0 && c < guide.Length)
            {
                guide[c] = 1;
            }
        }
    }

    /// <summary>Settling: the first contact with the floor or a settled block, in state Move only.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        var manager = Manager;
        if (manager.state != State.Move)
        {
            return;
        }
        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (other.CompareTag("Bar") && !isCol)
        {
            Settle();
            if (manager.isSoundOn)
            {
                Au_Source.Play();
                PlatformLog.Info("Play");
            }
        }
        if (other.CompareTag("Block") && other.GetComponent<Sample_Block>() is { isCol: true } && !isCol)
        {
            Settle();
            if (manager.isSoundOn)
            {
                Au_Source.Play();
            }
        }
    }

    private void Settle()
    {
        isCol = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
        pos = Transform.Position;
        Snap();
        SetGrid(3);
        Manager.Vive(3);
    }

    /// <summary>Puts the block's body on the whole-number position nearest to where it settled (a jump, not a sweep).</summary>
    private void Snap()
    {
        var snapped = new Vector3(GridCell.R(pos.X), GridCell.R(pos.Y), GridCell.R(pos.Z));
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Position = snapped;
        }
        else
        {
            Transform.Position = snapped;
        }
    }

    /// <summary>Snaps the block once more, after the controller has moved it under the placed blocks.</summary>
    public void AfterFix() => Snap();
}
