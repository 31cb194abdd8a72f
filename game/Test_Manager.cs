using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>
/// The stage controller: one per game scene, reachable as <see cref="instance"/>. Owns the stage
/// in play (its record, the build grid, the block queues, the three waiting slots, the falling
/// block and the placed blocks), the panels, the sound players and the switches. Its scene
/// object is the carrier the falling block rides on. Fields marked "scene" are set by the scene
/// builder before the object wakes. Main thread only.
/// </summary>
public sealed partial class Test_Manager : Behaviour
{
    /// <summary>The one active controller; set when it is created.</summary>
    public static Test_Manager instance = null!;

    // State and progress.
    public State state = State.Lobby;
    public int Stage_Level = 1;
    public int Max_Stage_Level;
    public bool isMax;
    public bool isClear;
    public GameObject[] Stage = [];
    public Stage_Manager _stage_manager = null!;

    // Build grid (cell codes: 0 empty, 1 falling mark, 2 settled cube, 3 reserved, 4 empty silhouette cell).
    public int Width = 15;
    public int Height = 20;
    public int Goal_Height = 18;
    public int[,] Grid = new int[0, 0];
    public GameObject[,] Grid_Transform = new GameObject[0, 0];
    public GameObject?[,] Grid_Block = new GameObject?[0, 0];
    public int[] Guide_line = [];
    public Template Trans_Cube = null!;
    public GameObject Trans_Cube_Group = null!;
    public GameObject Block_Group = null!;

    // Block supply.
    public Template[] Spawn_list = [];
    public Queue<Template> Random_Spawn_Queue = new();
    public Material[] Color_list = [];
    public Queue<Material> Random_Color_Queue = new();
    public bool isRandomSpawn = true;
    public bool isBlockColor_Random = true;
    public int Max_Spawn_Block_Count;
    public int Current_Spawn_Block_Count;
    public GameObject?[] WaitBlock = new GameObject?[3];
    public GameObject[] WaitBlock_Pos = [];
    public GameObject? Selected_Block;
    public Sample_Block? Selected_Sample;
    public bool isDown = true;

    // Appearance.
    public Material[] Block_Mat_List = [];
    public Material WrongBlock_Mat = null!;
    public Material Gray_mat = null!;
    public bool isEndingBlockColor_Random;
    public Mesh[] Block_Mesh = [];
    public int Block_Mesh_num;
    public Texture[] Block_Normal_Map = [];
    public int Block_Normal_Num;
    public Template Ending_Cube = null!;
    public GameObject[] End_Effect = [];
    public GameObject Twinkle_Particle = null!;
    public Template Collision_Effect = null!;
    public Template Trail_Partice = null!;

    // Motion and steering: speeds in world units per second, drag in grid units per pixel.
    public float Move_Speed = 10f;
    public float Current_Move_Speed = 10f;
    public float Max_Move_Speed = 30f;
    public float Move_Sense = 0.03f;
    public float Offset_Limit = 1f;
    public Vector3 Start_Pos;
    public Vector3 End_Pos;
    public Vector3 Player_start_pos;
    public Vector3 offset;
    public float temp_offset;
    /// <summary>The host's drop input is held (a key or a gamepad's down): the fall goes at the fastest speed the curves allow.</summary>
    public bool isDrop;
    /// <summary>Downward drag, in grid units at <see cref="Move_Sense"/>, past which a held pointer drops the falling block.</summary>
    public float Drop_Limit = 2f;
    /// <summary>0 fly-in and blink easing, 2 clear flip easing, 3 fall speed, 4 return speed, 5 play-button bob; 1 unused.</summary>
    public AnimationCurve[] Curve = [];

    // Completion.
    public int Current_Clear_Block_Count;
    public int Max_Clear_Block_Count;
    public float Shape_Per;
    public float Clear_Per_Limit = 70f;
    public float Ending_Move_Min = 0.2f;
    public float Ending_Move_Max = 1f;
    public float angle;

    // Interface.
    public GameObject Lobby_Panel = null!;
    public GameObject Ready_Panel = null!;
    public GameObject Clear_Panel = null!;
    public GameObject Fail_Panel = null!;
    public GameObject Unlock_Panel = null!;
    public GameObject Gallery_Panel = null!;
    public GameObject Skin_Panel = null!;
    public GameObject Option_Panel = null!;
    public GameObject BackGround_Panel = null!;
    public GameObject Next_Block_Panel = null!;
    public Text[] Stage_Level_Text = [];
    public Image[] StageNum_Img = [];
    public Texture[] Number_Img = [];
    public GameObject Main_Stage_Group = null!;
    public GameObject[] Gallery_Item = [];
    public int Gallery_Page;
    public Text Page_Text = null!;
    public Texture[] BackGround_Img = [];
    public int BackGround_Num;
    public GameObject play_button = null!;
    public Text Clear_Shape_Text = null!;
    public Texture[] Vive_Img = [];
    public Texture[] Sound_Img = [];

    // Sound, vibration and camera.
    /// <summary>0 background music, 1 button sound, 2 clear sound.</summary>
    public AudioSource[] Audio_Source = [];
    public AudioClip Hit_Clip = null!;
    public AudioClip Button_Clip = null!;
    public AudioClip Clear_Clip = null!;
    public bool isSoundOn = true;
    public bool isViveOn = true;
    public bool VivePossible = true;
    public GameObject Cam = null!;
    public Vector3 Cam_Start_Pos;

    /// <summary>Where stage tries, clears and interstitial requests go: nowhere, unless the host puts the kit (or a
    /// test a recorder) here.</summary>
    public IStageReporter Reporter = NoStageReporter.Instance;

    /// <summary>The fail sequence has run for the stage in play.</summary>
    private bool _failHandled;

    /// <summary>Game time at which the vibration cool-down ends.</summary>
    private double _viveReadyTime;

    /// <summary>Puts the static entry point back to its launch state.</summary>
    internal static void ResetStatics() => instance = null!;
}
