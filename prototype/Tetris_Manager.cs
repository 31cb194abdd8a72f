using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype;

/// <summary>
/// The falling-block board: a grid of cell codes (0 empty, 1 fixed, 2 a cell of the falling
/// block) stepped by one tick routine, reachable as <see cref="instance"/>. Cells (1, 0) to
/// (8, 0) are the floor; columns 0 and 9 have none. The falling block's cells move down on their
/// own, column by column, while its object is moved as a whole and sideways steps move only the
/// object. Fields marked "scene" are set by the scene builder before the object wakes. Main
/// thread only.
/// </summary>
public sealed partial class Tetris_Manager : Behaviour
{
    public State state = State.Ready;

    /// <summary>Scene: the block templates drawn from, each a root with <see cref="SilhouetteStack.Prototype.Tetris_Block"/> over its cubes.</summary>
    public Template[] Tetris_Block = [];

    /// <summary>The tick, in seconds of game time.</summary>
    public float Cor_Interval = 1f;

    /// <summary>Scene: parent of the cell markers.</summary>
    public GameObject Bar = null!;

    public int Width = 10;
    public int Height = 20;

    /// <summary>Scene: template of a cell marker.</summary>
    public Template Empty_Obj = null!;

    /// <summary>The cell markers, indexed [x, y]; created by <see cref="Init"/>.</summary>
    public GameObject[,] Grid_Transform = new GameObject[0, 0];

    /// <summary>The cell codes, indexed [x, y]; created by <see cref="Init"/>.</summary>
    public int[,] Grid = new int[0, 0];

    /// <summary>Half-width of the falling block's horizontal range around the board's centre, in world units.</summary>
    public float Limit_X = 5f;

    /// <summary>The one active board; set when it is created.</summary>
    public static Tetris_Manager instance = null!;

    /// <summary>Scene: shown until the first press.</summary>
    public GameObject Ready_Panel = null!;

    /// <summary>Scene: shows the current state.</summary>
    public Text State_Text = null!;

    /// <summary>Index of the template drawn last.</summary>
    public int Block_Num;

    /// <summary>The falling block's position at the last press.</summary>
    public Vector3 Player_start_pos;

    /// <summary>Pointer position (pixels) at the last press or the last sideways step.</summary>
    public Vector3 Start_Pos;

    /// <summary>Latest pointer position (pixels) while held.</summary>
    public Vector3 End_Pos;

    /// <summary>The scaled drag distance; only x is ever set.</summary>
    public Vector3 offset;

    /// <summary>Authored with the board; nothing reads it.</summary>
    public GameObject? Next_Block;

    /// <summary>The falling block, or null.</summary>
    public GameObject? Selected_Block;

    /// <summary>Creation: becomes the board in play and builds its grid.</summary>
    public override void Awake()
    {
        instance = this;
        Init();
    }

    /// <summary>Creates the grid and its markers (named "x,y" under <see cref="Bar"/>), lays the floor and shows the ready panel.</summary>
    public void Init()
    {
        Grid_Transform = new GameObject[Width, Height];
        Grid = new int[Width, Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var marker = World.Instantiate(Empty_Obj, new Vector3(x, y, 0f), Quaternion.Identity);
                marker.Name = string.Format(CultureInfo.InvariantCulture, "{0},{1}", x, y);
                marker.Transform.SetParent(Bar.Transform, worldPositionStays: true);
                Grid_Transform[x, y] = marker;
                Grid[x, y] = 0;
            }
        }
        for (var x = 1; x <= 8; x++)
        {
            Grid[x, 0] = 1;
        }
        Ready_Panel.SetActive(true);
    }

    public override void Start()
    {
        state = State.Ready;
        Cor_Update();
    }

    /// <summary>Puts the static entry point back to its launch state.</summary>
    internal static void ResetStatics() => instance = null!;
}
