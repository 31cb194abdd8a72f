using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>
/// A stage's target silhouette: its first <see cref="Child_Count"/> children are the cells (each
/// standing on a whole world cell inside the grid, rows 0 .. Goal_Height, its material colour the
/// picture's colour there); one more child follows that is not a cell. During play the cells are
/// invisible and only the scrolling outline shows; the completion readout floats up after a change.
/// </summary>
public sealed class Block_Shape : Behaviour
{
    // One text per whole percentage, so a landing's readout makes no string.
    private static readonly string[] Percent_Texts =
        [.. Enumerable.Range(0, 101).Select(p => string.Format(CultureInfo.InvariantCulture, "{0}%", p))];

    private const string WrapTexture = "_MainTex";

    public int Child_Count;
    public Text Complete_Per_Text = null!;
    public GameObject? Complete_Obj;
    public float Explosion_Power = 1500f;
    public float Explosion_Radius = 10f;
    public Vector3 Pos_offset = new(5f, 5f, 2.5f);
    public LineRenderer? _line;
    public Material Line_Mat = null!;
    public float _offset;
    public Vector3 Text_pos;
    public float Temp_per;
    /// <summary>Easing of the readout's growth.</summary>
    public AnimationCurve? Curve;

    private static Test_Manager Manager => Test_Manager.instance;

    public override void OnEnable()
    {
        Count_Cells();
        for (var i = 0; i < Child_Count; i++)
        {
            if (Cell(i).GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Enabled = false;
            }
        }
        StopAllRoutines();
        Complete_Per_Text.Enabled = false;
        Complete_Per_Text.Value = "0%";
        _line ??= GetComponent<LineRenderer>();
        Init();
        RunRoutine(Cor_Update());
        Change_Mesh();
    }

    /// <summary>Recomputes <see cref="Child_Count"/>: every child but the last is a cell.</summary>
    public void Count_Cells() => Child_Count = Transform.ChildCount - 1;

    private GameObject Cell(int i) => Transform.GetChild(i).GameObject;

    /// <summary>Shows the outline with its material.</summary>
    public void Init()
    {
        if (_line is not null)
        {
            _line.Enabled = true;
            _line.Material = Line_Mat;
        }
    }

    /// <summary>Gives every cell the controller's current block mesh.</summary>
    public void Change_Mesh()
    {
        var mesh = Manager.Block_Mesh[Manager.Block_Mesh_num];
        for (var i = 0; i < Child_Count; i++)
        {
            if (Cell(i).GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Mesh = mesh;
            }
        }
    }

    /// <summary>The outline scroll: slides the outline texture by the frame time, forever.</summary>
    public IEnumerator Cor_Update()
    {
        yield return WaitFor(World.Time.FrameDeltaTime);
        while (true)
        {
            Line_Mat.SetTextureOffset(WrapTexture, new Vector2(_offset, 0f));
            _offset += World.Time.FrameDeltaTime;
            yield return WaitFor(World.Time.FrameDeltaTime);
        }
    }

    /// <summary>Marks every cell of the silhouette with code 4 in the controller's fresh grid.</summary>
    public void Grid_Set()
    {
        for (var i = 0; i < Child_Count; i++)
        {
            var (x, y) = GridCell.Of(Cell(i).Transform.Position);
            Manager.Grid[x, y] = 4;
        }
    }

    /// <summary>Recounts the filled cells into the completion percentage; a changed percentage floats up from <paramref name="_pos"/>.</summary>
    public void Shape_Check(Vector3 _pos)
    {
        var manager = Manager;
        manager.Current_Clear_Block_Count = 0;
        for (var i = 0; i < Child_Count; i++)
        {
            var (x, y) = GridCell.Of(Cell(i).Transform.Position);
            if (manager.Grid[x, y] == 2)
            {
                manager.Current_Clear_Block_Count++;
            }
        }
        manager.Shape_Per = (float)manager.Current_Clear_Block_Count / manager.Max_Clear_Block_Count * 100f;
        if (manager.Shape_Per != Temp_per)
        {
            StopAllRoutines();
            RunRoutine(Floating_Per_Text(_pos));
            Temp_per = manager.Shape_Per;
            RunRoutine(Cor_Update());
        }
    }

    /// <summary>The readout: next frame, the percentage (truncated) grows, rises 3 units and fades out.</summary>
    public IEnumerator Floating_Per_Text(Vector3 _pos)
    {
        yield return null;
        var per = Manager.Shape_Per;
        var text = Complete_Per_Text;
        text.Enabled = true;
        text.Color = Color.White;
        text.Transform.LocalScale = Vector3.Zero;
        Text_pos = new Vector3(_pos.X, _pos.Y + 3f, _pos.Z - 1f);
        text.Transform.Position = Text_pos;
        text.Value = Percent_Texts[Math.Clamp((int)per, 0, 100)];
        var s = (per * 0.01f * 0.6f) + 0.2f;
        text.Transform.TweenScale(new Vector3(s, s, s), 0.75f).SetEase(Curve);
        text.Transform.TweenPosition(Axis.Y, text.Transform.Position.Y + 3f, 1.5f);
        World.Tweens.Color(text, static t => t.Color, static (t, c) => t.Color = c, new Color(1f, 1f, 1f, 0f), 1.5f, text.GameObject);
    }

    /// <summary>The picture's colour at cell (<paramref name="_x"/>, <paramref name="_y"/>): the covering cell's colour, else the stage background's.</summary>
    public Color Color_Check(int _x, int _y)
    {
        for (var i = 0; i < Child_Count; i++)
        {
            var p = Cell(i).Transform.Position;
            if ((int)p.X == _x && (int)p.Y == _y)
            {
                return Cell(i).GetComponent<Renderer>()?.Material?.Color ?? Color.White;
            }
        }
        return Manager._stage_manager.BackGround_Mat.Color;
    }

    /// <summary>Detaches the cube standing on every silhouette cell and gives it that cell's mesh.</summary>
    public void EndShape_Fix()
    {
        var manager = Manager;
        for (var i = 0; i < Child_Count; i++)
        {
            var (x, y) = GridCell.Of(Cell(i).Transform.Position);
            if (manager.Grid_Block[x, y] is not { } cube)
            {
                continue;
            }
            cube.Transform.SetParent(null, worldPositionStays: true);
            if (cube.GetComponent<MeshRenderer>() is { } renderer && Cell(i).GetComponent<MeshRenderer>() is { } own)
            {
                renderer.Mesh = own.Mesh;
            }
        }
    }

    /// <summary>Hides the outline and readout and blasts every body near the silhouette outwards.</summary>
    public void Clear_Obj_On()
    {
        if (_line is not null)
        {
            _line.Enabled = false;
        }
        Complete_Per_Text.Enabled = false;
        var centre = Transform.Position + Pos_offset;
        foreach (var collider in World.Physics.OverlapSphere(centre, Explosion_Radius))
        {
            if (collider.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AddExplosionForce(Explosion_Power, centre, Explosion_Radius);
            }
        }
    }
}
