using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The clear routine: the build area turns into the stage's picture, the camera backs away and the clear panel comes in.
public sealed partial class Test_Manager
{
    private const float FillPause = 0.5f;
    private const float FlipPause = 0.7f;
    private const float ShapePause = 0.5f;
    private const float EffectsPause = 1.2f;
    private const float CameraBackOff = 1f;
    private const float EffectInterval = 0.3f;
    private static readonly Vector3 CameraBackOffOffset = new(0f, 0f, -30f);
    private static readonly Vector3 FlipStart = new(0f, 1f, 0f);
    private static readonly Vector3 FlipEnd = new(0f, 90f, 0f);

    /// <summary>
    /// The clear routine, started once per cleared stage by the fixed-step dispatch. With
    /// <see cref="Ending_Move_Max"/> at 1 the clear panel shows 4.9 s after it starts, and the
    /// end-state routine it starts then sets End 1 s later.
    /// </summary>
    public IEnumerator Clear_Func()
    {
        var shape = _stage_manager._block_Shape;
        if (shape._line is { } outline)
        {
            outline.Enabled = false;
        }
        Trans_Cube_Group.SetActive(false);
        angle = 0f;
        Fill_Empty_Cells();
        yield return WaitFor(FillPause);

        Fly_In();
        yield return WaitFor(Ending_Move_Max);

        Flip_And_Colour(shape);
        yield return WaitFor(FlipPause);

        Trans_Cube_Group.SetActive(false);
        shape.EndShape_Fix();
        yield return WaitFor(ShapePause);

        RunRoutine(Ending_Direct());
        yield return WaitFor(EffectsPause);

        Cam.Transform.TweenPosition(Cam_Start_Pos + CameraBackOffOffset, CameraBackOff);
        yield return WaitFor(CameraBackOff);

        Clear_Panel.SetActive(true);
        if (isSoundOn)
        {
            Audio_Source[2].Play();
        }
        if (Clear_Panel.GetComponent<Image>() is { } banner && BackGround_Img.Length > 0)
        {
            banner.Sprite = BackGround_Img[BackGround_Num];
        }
        Clear_Shape_Text.Value = string.Format(CultureInfo.InvariantCulture, "{0}", _stage_manager.Stage_Name);
        RunRoutine(EndState(1f, true));
    }

    /// <summary>The routine that switches the end effects on one after another, 0.3 s apart.</summary>
    public IEnumerator Ending_Direct()
    {
        for (var i = 0; i < End_Effect.Length; i++)
        {
            End_Effect[i].SetActive(true);
            yield return WaitFor(EffectInterval);
        }
    }

    /// <summary>An ending cube, far below and behind the grid, in every cell of rows 0 .. goal row without a settled cube.</summary>
    private void Fill_Empty_Cells()
    {
        var mesh = Block_Mesh[Block_Mesh_num];
        for (var y = 0; y <= Goal_Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Grid[x, y] == 2)
                {
                    continue;
                }
                var cube = World.Instantiate(Ending_Cube, new Vector3((10f * x) - 50f, (2f * y) - 40f, -20f));
                var material = isEndingBlockColor_Random ? Block_Mat_List[World.Random.Range(Block_Mat_List.Length)] : Gray_mat;
                if (cube.GetComponent<MeshRenderer>() is { } renderer)
                {
                    renderer.Material = material;
                    renderer.Mesh = mesh;
                }
                Grid_Block[x, y] = cube;
                cube.Transform.SetParent(Block_Group.Transform, worldPositionStays: true);
            }
        }
    }

    /// <summary>Every cube of the build area flies onto its cell, each over its own random duration.</summary>
    private void Fly_In()
    {
        for (var y = 0; y <= Goal_Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Cube_At(x, y) is { } cube)
                {
                    cube.Transform.TweenPosition(Grid_Transform[x, y].Transform.Position, World.Random.Range(Ending_Move_Min, Ending_Move_Max))
                        .SetEase(Curve[0]);
                }
            }
        }
    }

    /// <summary>Every cube turns a quarter and takes the picture's colour, sweeping diagonally from the bottom-left corner.</summary>
    private void Flip_And_Colour(Block_Shape shape)
    {
        for (var y = 0; y <= Goal_Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Cube_At(x, y) is not { } cube)
                {
                    continue;
                }
                var d = (0.05f * y) + (0.05f * x) + 0.1f;
                cube.Transform.EulerAngles = FlipStart;
                cube.Transform.TweenRotation(FlipEnd, d).SetEase(Curve[2]);
                if (cube.GetComponent<Renderer>() is { } renderer)
                {
                    // Each cell takes its own colour, so the cube gets a material of its own first.
                    var own = renderer.OwnMaterial;
                    World.Tweens.Color(own, static m => m.Color, static (m, c) => m.Color = c, shape.Color_Check(x, y), d, cube)
                        .SetEase(Curve[2]);
                }
            }
        }
    }

    /// <summary>The cube standing in cell (x, y) of the build area, or null when none is left there.</summary>
    private GameObject? Cube_At(int x, int y) => Grid_Block[x, y] is { IsDestroyed: false } cube ? cube : null;
}
