/*
 * Builds a complete scene in code and drives it for the tests. The constructor clears the static
 * state, creates the world and runs Build_Scene, which fills the fields of the controller and
 * turns each FixtureStage into a stage object with block templates. Tests then act through Click,
 * which queues a handler and steps one frame, and through Drop_At, which waits for a falling
 * block, moves it to a column and lets it land. Pointer, Audio and Reporter replace the outside
 * inputs and outputs, and stay readable for checks.
 */
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>
/// A small headless game scene: the controller (the carrier) with every field it needs, a floor
/// tagged "Bar", block templates of unit cubes with 0.9 trigger boxes on one body, one stage
/// object per <see cref="FixtureStage"/> with its silhouette, and panels as plain objects with the
/// children the game relies on. Contacts come from the engine's physics.
/// </summary>
internal sealed class StageFixture
{
    public StageFixture(FixtureOptions? options = null)
    {
        Options = options ?? new FixtureOptions();
        // Static state outlives a fixture, so it is cleared before the new controller exists. Done
        // after the build, it would wipe what the new scene had set.
        Test_Manager.ResetStatics();
        World = new World(new WorldOptions { Seed = Options.Seed, Store = Options.Store });
        World.Input.Source = Pointer;
        World.AudioOutput = Audio;
        // Build_Scene reads World and Options, so both must be assigned before this call. Pointer,
        // Audio and Reporter already exist, since property initialisers run before the constructor
        // body.
        World.Build(Build_Scene);
    }

    public FixtureOptions Options { get; }
    public World World { get; }
    public ScriptedPointer Pointer { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public RecordingReporter Reporter { get; } = new();
    public Test_Manager Manager { get; private set; } = null!;
    public GameObject Floor { get; private set; } = null!;
    private ClickRelay _relay = null!;
    public Material Wrong { get; } = new("Wrong", new Color(1f, 0f, 0f));
    public Material StageMat { get; } = new("StageBlock", new Color(0.5f, 0.5f, 1f));
    public List<Template> Templates { get; } = [];

    /// <summary>The block shape each template was built from, by template name.</summary>
    public Dictionary<string, (int X, int Y)[]> Shapes { get; } = [];

    /// <summary>
    /// The stage index counts from 0. Child 0 is the silhouette because Stage_Object creates it as
    /// the first child of the stage root.
    /// </summary>
    public Block_Shape Shape(int stage) => Manager.Stage[stage].Transform.GetChild(0).GameObject.GetRequiredComponent<Block_Shape>();

    public Text Label(GameObject panel, int child) => panel.Transform.GetChild(child).GameObject.GetRequiredComponent<Text>();

    /// <summary>Runs <paramref name="handler"/> as a tap would: inside the next frame, after its fixed step.</summary>
    public void Click(Action handler)
    {
        _relay.Enqueue(handler);
        // The handler has run when Click returns, and each click also moves the game on by 0.02
        // seconds.
        World.Step(Frames.Frame);
    }

    /// <summary>Lobby → play → tap: the stage <see cref="Test_Manager.Stage_Level"/> is in Wait.</summary>
    public void Start_Play()
    {
        Click(Manager.Play_Button);
        Click(Manager.Start_Button);
    }

    /// <summary>Runs frames until the falling block has settled and been handed over (or the state left Move).</summary>
    public bool Land_Current(int maxFrames = 1000)
    {
        // The block is remembered so that a change of Selected_Block can be noticed. If none is
        // selected yet, only the end of play can stop the wait, not the landing of a later block.
        var block = Manager.Selected_Block;
        // Here && binds before ||: the wait ends when the state is neither Move nor Wait, or when
        // another block, or none, has taken the slot. A drop that wins or loses the stage
        // therefore also gives true, and false means the frames ran out.
        return Frames.Until(World, () => Manager.state != State.Move && Manager.state != State.Wait || (block is not null && Manager.Selected_Block != block), maxFrames);
    }

    /// <summary>A new block of the given cube offsets at <paramref name="position"/>, outside the controller's slots.</summary>
    public Sample_Block New_Block((int X, int Y)[] cubes, Vector3 position) =>
        World.Instantiate(new Template("Loose", w => Block_Object(w, "Loose", cubes)), position).GetRequiredComponent<Sample_Block>();

    /// <summary>Runs frames until a block falls in its fall phase; false when the stage left play first.</summary>
    public bool Await_Falling(int maxFrames = 1000) =>
        Frames.Until(World, () => Manager.state == State.Move && Manager.Selected_Block is not null && Manager.isDown || Manager.state is not (State.Move or State.Wait), maxFrames)
        && Manager.state == State.Move;

    /// <summary>Waits for a block in its fall phase (above the stack), steps it to put its root in <paramref name="column"/>, and lets it land.</summary>
    public bool Drop_At(int column, int maxFrames = 1000)
    {
        if (!Await_Falling(maxFrames))
        {
            return false;
        }
        // The loop steps one column at a time towards the target: from column 6 to column 4 it
        // calls Step_Column(-1) twice. No frame runs in between, so the fall does not advance
        // meanwhile. The guard, 22 steps for a width of 11, ends the loop if the block cannot get
        // there, and it then lands from the column it has reached.
        for (var guard = 0; guard < 2 * Manager.Width; guard++)
        {
            var x = GridCell.R(Manager.Selected_Block!.Transform.Position.X);
            if (x == column)
            {
                break;
            }
            Manager.Step_Column(Math.Sign(column - x));
        }
        return Land_Current(maxFrames);
    }

    private void Build_Scene()
    {
        var o = Options;
        var controller = World.CreateObject("Test_Manager");
        var m = controller.AddComponent<Test_Manager>();
        Manager = m;
        m.Width = o.Width;
        m.Height = o.Height;
        m.Goal_Height = o.Goal_Height;
        m.isRandomSpawn = o.IsRandomSpawn;
        m.isBlockColor_Random = o.IsBlockColorRandom;
        m.isMax = o.IsMax;
        m.Clear_Per_Limit = o.ClearPerLimit;
        // The controller gets the same recorder that the tests read, so its calls appear in
        // Reporter.Calls in the order made.
        m.Reporter = Reporter;

        var floor = World.CreateObject("Floor");
        floor.Tag = "Bar";
        floor.Transform.Position = new Vector3(o.Width / 2f, -1f, 0f);
        // The box is 1 high around y = -1, so its top is at -0.5, the lower edge of a unit cell in
        // row 0. For a width of 11 it is 31 wide around x = 5.5 and reaches from -10 to 21, well
        // past both sides of the grid.
        floor.AddComponent<BoxCollider>().Size = new Vector3(o.Width + 20f, 1f, 4f);

        m.Block_Group = World.CreateObject("Block_Group");
        m.Trans_Cube_Group = World.CreateObject("Trans_Cube_Group");
        m.Trans_Cube = Marker_Template();
        m.Trail_Partice = new Template("Trail", w =>
        {
            var trail = w.CreateObject("Trail");
            trail.AddComponent<TrailRenderer>();
            return trail;
        });
        m.Collision_Effect = new Template("Puff", w =>
        {
            var puff = w.CreateObject("Puff");
            puff.Tag = "Puff";
            puff.AddComponent<ParticleSystem>();
            puff.AddComponent<Destroy_Obj>();
            return puff;
        });
        // Tests look for these cubes by the object name Ending_Cube, so the name set in the
        // builder must stay the same.
        m.Ending_Cube = new Template("Ending_Cube", w =>
        {
            var cube = w.CreateObject("Ending_Cube");
            cube.AddComponent<MeshRenderer>().Material = new Material("Ending", Color.Gray);
            return cube;
        });
        // Only the red part differs between colours: 0, 0.2 and 0.4 for the default three. From
        // the seventh colour on it would pass 1.
        m.Block_Mat_List = [.. Enumerable.Range(0, o.Colours).Select(i => new Material($"Colour{i}", new Color(0.2f * i, 0.5f, 0.8f)))];
        m.WrongBlock_Mat = Wrong;
        m.Gray_mat = new Material("Gray", Color.Gray);
        m.Block_Mesh = [Mesh.Cube("Cube0"), Mesh.Cube("Cube1")];
        m.Block_Normal_Map = [Texture.Solid("Skin0", Color.White), Texture.Solid("Skin1", Color.Gray)];
        m.Curve =
        [
            AnimationCurve.Linear(0f, 0f, 1f, 1f),
            AnimationCurve.Linear(0f, 0f, 1f, 1f),
            AnimationCurve.Linear(0f, 0f, 1f, 1f),
            AnimationCurve.Linear(0f, 0.34f, 1f, 1f),
            AnimationCurve.Constant(0f, 1f, 0.5f),
            AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        ];

        // For the default 11 by 20 grid the three waiting places are at x = 14 and y = 16, 13 and
        // 10, to the right of the columns.
        m.WaitBlock_Pos = [.. Enumerable.Range(0, 3).Select(i => Place($"WaitPos{i}", new Vector3(o.Width + 3f, o.Height - 4f - (3f * i), 0f)))];
        m.Twinkle_Particle = World.CreateObject("Twinkle_Particle");
        m.End_Effect = [World.CreateObject("Effect0"), World.CreateObject("Effect1")];

        m.Lobby_Panel = Panel("Lobby_Panel", image: true);
        m.Ready_Panel = Panel("Ready_Panel", labels: 2);
        m.Clear_Panel = Panel("Clear_Panel", labels: 2, image: true);
        m.Fail_Panel = Panel("Fail_Panel", labels: 2);
        m.Unlock_Panel = Panel("Unlock_Panel");
        m.Gallery_Panel = Panel("Gallery_Panel", image: true);
        m.Skin_Panel = Panel("Skin_Panel");
        m.Option_Panel = Panel("Option_Panel", image: true);
        m.BackGround_Panel = Panel("BackGround_Panel", image: true);
        m.Next_Block_Panel = Panel("Next_Block_Panel");
        m.Stage_Level_Text = [Label("Stage_Level_Text0"), Label("Stage_Level_Text1")];
        m.StageNum_Img = [Picture("StageNum_Img0"), Picture("StageNum_Img1")];
        // The index is the digit itself, so the picture for 7 is Number_Img[7].
        m.Number_Img = [.. Enumerable.Range(0, 10).Select(d => Texture.Solid($"Digit{d}", Color.White))];
        m.Main_Stage_Group = World.CreateObject("Main_Stage_Group");
        // The picture is attached before the name, which makes them child 0 and child 1 of the
        // group.
        Picture("Card_Image").Transform.SetParent(m.Main_Stage_Group.Transform, false);
        Label("Card_Name").Transform.SetParent(m.Main_Stage_Group.Transform, false);
        // The cards are left without children because MenuContent adds a picture and a name and
        // later finds them as child 0 and child 1.
        m.Gallery_Item = [.. Enumerable.Range(0, 6).Select(i => Panel($"Gallery_Item{i}", labels: 0))];
        m.Page_Text = Label("Page_Text");
        m.BackGround_Img = [Texture.Solid("Back0", Color.Gray), Texture.Solid("Back1", Color.Black), Texture.Solid("Back2", Color.White)];
        m.play_button = Place("play_button", new Vector3(5.4f, 3.1f, -11.89f));
        m.Clear_Shape_Text = Label("Clear_Shape_Text");
        m.Vive_Img = [Texture.Solid("ViveOn", Color.White), Texture.Solid("ViveOff", Color.Gray)];
        m.Sound_Img = [Texture.Solid("SoundOn", Color.White), Texture.Solid("SoundOff", Color.Gray)];

        m.Audio_Source = [.. Enumerable.Range(0, 3).Select(i => World.CreateObject($"Audio{i}").AddComponent<AudioSource>())];
        m.Hit_Clip = Clip("Hit");
        m.Button_Clip = Clip("Button");
        m.Clear_Clip = Clip("Clear");
        m.Cam = World.CreateObject("Cam");
        m.Cam.Transform.Position = new Vector3(5f, 9f, -30f);
        var shake = m.Cam.AddComponent<Camera_Move>();
        shake.Amount = 0.1f;
        shake.Duration = 0.2f;

        // The list is filled at once and in order, so Stage[i] belongs to Options.Stages[i].
        // Building the stages also fills Templates and Shapes.
        m.Stage = [.. o.Stages.Select(Stage_Object)];

        Floor = floor;
        _relay = World.CreateObject("ClickRelay").AddComponent<ClickRelay>();
    }

    private GameObject Stage_Object(FixtureStage stage)
    {
        var root = World.CreateObject($"Stage {stage.Name}");
        // Every stage starts switched off, so an active one in a test shows that the game selected
        // it.
        root.SetActive(false);
        var record = root.AddComponent<Stage_Manager>();
        record.Stage_Name = stage.Name;
        record.Block_Mat = StageMat;
        record.BackGround_Mat = new Material("Background", new Color(0.1f, 0.1f, 0.1f));
        record.Gallery_Img = Texture.Solid($"{stage.Name} picture", Color.White);
        record.Complete_Img = Texture.Solid($"{stage.Name} complete", Color.Gray);
        record.Block_List = [.. stage.Blocks.Select((b, i) => Block_Template($"{stage.Name} block {i}", b))];

        var silhouette = World.CreateObject("Silhouette", root.Transform);
        silhouette.AddComponent<LineRenderer>();
        // The cells are created before the readout, so child i of the silhouette is cell i. In the
        // default first stage, cells take children 0 to 9 and the readout is child 10.
        for (var i = 0; i < stage.Cells.Length; i++)
        {
            var (x, y) = stage.Cells[i];
            var cell = World.CreateObject($"Cell{i}", silhouette.Transform);
            cell.Transform.Position = new Vector3(x, y, 0f);
            // Each cell has its own material, coloured by its place: cell (3, 1) gets red 0.3 and
            // green 0.1. A test can tell from the colour which cell it came from.
            cell.AddComponent<MeshRenderer>().Material = new Material($"Pixel{i}", new Color(x / 10f, y / 10f, 0.5f));
        }
        var readout = World.CreateObject("Readout", silhouette.Transform);
        var shape = silhouette.AddComponent<Block_Shape>();
        shape.Complete_Per_Text = readout.AddComponent<Text>();
        shape.Line_Mat = new Material("Outline", Color.White);
        shape.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        return root;
    }

    private Template Block_Template(string name, (int X, int Y)[] cubes)
    {
        var template = new Template(name, w => Block_Object(w, name, cubes));
        Templates.Add(template);
        // Shapes is keyed by name, such as "First block 0", so stage names must differ within a
        // fixture. With equal names the later shape would replace the earlier one, while Templates
        // would keep both.
        Shapes[name] = cubes;
        return template;
    }

    private static GameObject Block_Object(World w, string name, (int X, int Y)[] cubes)
    {
        var root = w.CreateObject(name);
        root.Tag = "Block";
        // Gravity is off, so the body does not fall by itself; its cubes carry the colliders and
        // have no bodies of their own.
        root.AddComponent<Rigidbody>().UseGravity = false;
        root.AddComponent<Sample_Block>();
        for (var i = 0; i < cubes.Length; i++)
        {
            var cube = w.CreateObject($"{name} cube {i}", root.Transform);
            // Offsets count from the root, so a square block with its root in column 4 fills
            // columns 4 and 5.
            cube.Transform.LocalPosition = new Vector3(cubes[i].X, cubes[i].Y, 0f);
            var box = cube.AddComponent<BoxCollider>();
            // At 0.9, boxes in neighbouring columns are 0.1 apart, so a block can pass down beside
            // another without touching it.
            box.Size = new Vector3(0.9f, 0.9f, 0.9f);
            // The boxes start as triggers, which report overlaps but stop nothing, until the game
            // makes them solid.
            box.IsTrigger = true;
            cube.AddComponent<MeshRenderer>().Mesh = Mesh.Cube();
        }
        return root;
    }

    private static Template Marker_Template() => new("Trans_Cube", w =>
    {
        var marker = w.CreateObject("Trans_Cube");
        // The material is made inside the builder, so each marker owns one and can be recoloured
        // alone. Its alpha of 0 makes a new marker fully transparent.
        marker.AddComponent<MeshRenderer>().Material = new Material("Marker", new Color(0f, 0f, 0f, 0f));
        var holder = w.CreateObject("Canvas", marker.Transform);
        w.CreateObject("Number", holder.Transform).AddComponent<Text>();
        return marker;
    });

    private GameObject Place(string name, Vector3 position)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        return go;
    }

    private GameObject Panel(string name, int labels = 0, bool image = false)
    {
        var panel = World.CreateObject(name);
        if (image)
        {
            panel.AddComponent<Image>();
        }
        // Labels are created in index order, and Label(panel, child) relies on that to find them.
        for (var i = 0; i < labels; i++)
        {
            World.CreateObject($"{name} label {i}", panel.Transform).AddComponent<Text>();
        }
        return panel;
    }

    private Text Label(string name) => World.CreateObject(name).AddComponent<Text>();

    private Image Picture(string name) => World.CreateObject(name).AddComponent<Image>();

    /// <summary>
    /// The clip holds 441 silent samples at 44100 per second, or 0.01 seconds. Its name is what
    /// RecordingAudio notes when it is played.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441], 44100);
}
