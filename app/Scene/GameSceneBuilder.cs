using System.Numerics;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Builds the game scene the designer would author: the camera, the floor and the board
/// behind the build area, the controller with its tuning values, the block and effect
/// templates, materials, curves and sounds, one stage object per stage and the panels. One
/// builder builds one scene; it runs inside the world's scene build, so the behaviours wake
/// only once everything is in place.
/// </summary>
internal sealed partial class GameSceneBuilder
{
    private readonly World _world;
    private readonly IReadOnlyList<StageDefinition> _stages;
    private readonly bool _unlockAll;
    private readonly IStageReporter _reporter;
    private readonly SceneArt _art = SceneArt.Shared;
    private readonly SceneMaterials _materials;
    private readonly UiKit _ui;
    private readonly Dictionary<string, Template> _blockTemplates = new(StringComparer.Ordinal);
    private Test_Manager _manager = null!;
    private GameObject _gridBillboard = null!;
    private GameObject? _quitQuestion;
    private Button _readyTap = null!;
    private Button _failTap = null!;
    private Button _clearTap = null!;

    public GameSceneBuilder(World world, IReadOnlyList<StageDefinition> stages, bool unlockAll, IStageReporter reporter)
    {
        _world = world;
        _stages = stages;
        _unlockAll = unlockAll;
        _reporter = reporter;
        _materials = new SceneMaterials(_art);
        _ui = new UiKit(world, _art);
    }

    /// <summary>Builds every object of the scene and returns its controller.</summary>
    public Test_Manager Build()
    {
        var camera = BuildCamera();
        var (board, goal) = BuildStage();
        var controller = _world.CreateObject("Test_Manager");
        _manager = controller.AddComponent<Test_Manager>();
        _manager.Cam = camera;
        _manager.Reporter = _reporter;
        var trim = board.AddComponent<ClearTrim>();
        (trim.Manager, trim.Board, trim.Goal) = (_manager, board, goal);
        SetTuning();
        SetAppearance();
        SetGrid();
        SetSounds(controller);
        _manager.Stage = [.. _stages.Select(BuildStageObject)];
        BuildPanels();
        var makeWay = board.AddComponent<CardMakesWay>();
        (makeWay.Card, makeWay.Panels) = (_gridBillboard, [_manager.Fail_Panel, _manager.Clear_Panel]);
        var keys = controller.AddComponent<KeyboardPlay>();
        keys.Manager = _manager;
        keys.Menu = BuildPauseMenu();
        keys.Panels = [(_manager.Clear_Panel, _clearTap), (_manager.Fail_Panel, _failTap), (_manager.Ready_Panel, _readyTap)];
        keys.Retry = _failTap;
        controller.AddComponent<DragScale>().Manager = _manager;
        return _manager;
    }

    private GameObject BuildCamera()
    {
        var go = _world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = SceneLayout.CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = SceneLayout.FieldOfView;
        go.AddComponent<NarrowWindowLens>();
        camera.FarClip = SceneLayout.FarClip;
        camera.BackgroundColor = new Color(0.2f, 0.22f, 0.4f);
        var shake = go.AddComponent<Camera_Move>();
        shake.Amount = 0.12f;
        shake.Duration = 0.2f;
        return go;
    }

    // The floor the blocks settle on, the board behind the build area, the goal line and the in-game ad's billboard.
    private (GameObject Board, LineRenderer Goal) BuildStage()
    {
        var floor = _world.CreateObject("Floor");
        floor.Tag = "Bar";
        floor.Transform.Position = new Vector3(5f, SceneLayout.FloorTop - 0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(12f, 1f, 3f);
        floor.AddComponent<Rigidbody>().IsKinematic = true;
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<PushBar>();

        // The visible ground is apart from the bar, which turns while a stage is over.
        var ground = WithMesh(_world.CreateObject("Ground"), _art.Cube, _materials.Floor);
        ground.Transform.Position = new Vector3(5f, SceneLayout.FloorTop - 0.4f, 0.2f);
        ground.Transform.LocalScale = new Vector3(12.4f, 0.8f, 1.6f);

        var board = WithMesh(_world.CreateObject("Board"), _art.Quad, _materials.Board);
        board.Transform.Position = new Vector3((BuildArea.Width - 1) * 0.5f, (SceneLayout.BoardRows - 1) * 0.5f, 0.56f);
        // The cubes' front faces and the outline stand nearer the camera than the board, so they look wider in
        // perspective: the board is widened by as much, so the outer columns end on its edges.
        var nearer = (board.Transform.Position.Z - SceneLayout.CameraPosition.Z) / (SceneLayout.LineDepth - SceneLayout.CameraPosition.Z);
        board.Transform.LocalScale = new Vector3(BuildArea.Width * nearer, SceneLayout.BoardRows, 1f);

        var goal = _world.CreateObject("Goal_Line").AddComponent<LineRenderer>();
        goal.Material = _materials.Goal;
        goal.Width = 0.08f;
        var goalY = BuildArea.GoalHeight - 0.5f;
        goal.SetPositions([new(-0.5f, goalY, SceneLayout.LineDepth), new(BuildArea.Width - 0.5f, goalY, SceneLayout.LineDepth)]);
        _gridBillboard = BuildGridBillboard();
        return (board, goal);
    }

    private void SetTuning()
    {
        var m = _manager;
        m.Width = BuildArea.Width;
        m.Height = BuildArea.Height;
        m.Goal_Height = BuildArea.GoalHeight;
        m.Move_Speed = 16f;
        m.Max_Move_Speed = 40f;
        m.Move_Sense = 0.03f;
        m.Offset_Limit = 1f;
        m.Clear_Per_Limit = BuildArea.ClearPercent;
        m.Ending_Move_Min = 0.2f;
        m.Ending_Move_Max = 1f;
        m.isMax = _unlockAll;
        m.isRandomSpawn = true;
        m.isBlockColor_Random = true;
        m.isEndingBlockColor_Random = false;
        m.Curve = DesignerCurves.Build();
    }

    private void SetAppearance()
    {
        var m = _manager;
        m.Block_Mat_List = _materials.Blocks;
        m.WrongBlock_Mat = _materials.Wrong;
        m.Gray_mat = _materials.Gray;
        m.Block_Mesh = _art.BlockMeshes;
        m.Block_Mesh_num = 0;
        m.Block_Normal_Map = _art.SkinMaps;
        m.Block_Normal_Num = 0;
        m.Number_Img = _art.Digits;
        m.BackGround_Img = _art.Backgrounds;
        m.Sound_Img = _art.SoundIcons;
        m.Vive_Img = _art.VibrationIcons;
        m.Ending_Cube = EndingCubeTemplate();
        m.Collision_Effect = PuffTemplate();
        m.Trail_Partice = SparkleTemplate();
        m.End_Effect = BuildEndEffects();
        m.Twinkle_Particle = BuildTwinkles();
    }

    private void SetGrid()
    {
        var m = _manager;
        m.Trans_Cube = MarkerTemplate();
        m.Trans_Cube_Group = _world.CreateObject("Trans_Cube_Group");
        m.Block_Group = _world.CreateObject("Block_Group");
        m.WaitBlock_Pos = [.. SceneLayout.WaitingPlaces.Select((p, i) =>
        {
            var place = _world.CreateObject($"WaitBlock_Pos_{i}");
            place.Transform.Position = p;
            return place;
        })];
    }

    private void SetSounds(GameObject controller)
    {
        var sounds = _world.CreateObject("Sounds", controller.Transform);
        var music = sounds.AddComponent<AudioSource>();
        music.Clip = _art.Music;
        music.Loop = true;
        music.Volume = 0.6f;
        var button = sounds.AddComponent<AudioSource>();
        var clear = sounds.AddComponent<AudioSource>();
        _manager.Audio_Source = [music, button, clear];
        _manager.Hit_Clip = _art.Hit;
        _manager.Button_Clip = _art.Blip;
        _manager.Clear_Clip = _art.Chime;
        // Sound starts switched on, so the music plays from the start.
        music.Play();
    }

    private static GameObject WithMesh(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }
}
