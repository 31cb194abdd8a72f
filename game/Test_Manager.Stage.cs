using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// Creation, stage set-up and teardown, the fixed-step dispatch and the operations that start a stage.
public sealed partial class Test_Manager
{
    private const string StageLevelKey = "Stage_Level";

    public override void Awake()
    {
        WaitBlock = new GameObject?[3];
        Cam_Start_Pos = Cam.Transform.Position;
        Audio_Source[1].Clip = Button_Clip;
        Audio_Source[2].Clip = Clear_Clip;
        if (isMax)
        {
            World.Store.SetInt(StageLevelKey, Stage.Length);
        }
        var level = Read_Stored_Level();
        Stage_Level = level;
        Max_Stage_Level = level;
        Show_Stage_Number(bothLabels: false);
        instance = this;
        Current_Move_Speed = Move_Speed;
        Show_Lobby_Card();
        state = State.Lobby;
        UI_Init();
        Pick_BackGround();
        Apply_Skin();
    }

    /// <summary>The stored unlocked level, 1 when absent; a value outside the stage list is clamped into it.</summary>
    private int Read_Stored_Level()
    {
        var stored = World.Store.HasKey(StageLevelKey) ? World.Store.GetInt(StageLevelKey) : 1;
        var clamped = Math.Clamp(stored, 1, Math.Max(1, Stage.Length));
        if (clamped != stored)
        {
            PlatformLog.Warning($"Stored \"{StageLevelKey}\" {stored} lies outside 1 .. {Stage.Length}; using {clamped}.");
        }
        return clamped;
    }

    /// <summary>Shows the lobby and hides every other panel; starts the play-button bob.</summary>
    public void UI_Init()
    {
        Lobby_Panel.SetActive(true);
        Gallery_Panel.SetActive(false);
        Ready_Panel.SetActive(false);
        Fail_Panel.SetActive(false);
        Clear_Panel.SetActive(false);
        Unlock_Panel.SetActive(false);
        Skin_Panel.SetActive(false);
        Option_Panel.SetActive(false);
        RunRoutine(PlayButton_Move());
    }

    /// <summary>Sets up the stage whose record is in <see cref="_stage_manager"/>; the state becomes Ready.</summary>
    public void Init()
    {
        StopAllRoutines();
        DeleteArrayObj();
        Current_Spawn_Block_Count = Max_Spawn_Block_Count;

        var blocks = _stage_manager.Block_List;
        Spawn_list = new Template[blocks.Length];
        Color_list = new Material[Block_Mat_List.Length];
        Random_Spawn_Queue = new Queue<Template>();
        Random_Color_Queue = new Queue<Material>();
        Array.Copy(blocks, Spawn_list, blocks.Length);
        if (isRandomSpawn)
        {
            Shuffle(Spawn_list, World.Random.Range);
        }
        else
        {
            Max_Spawn_Block_Count = Spawn_list.Length;
        }
        foreach (var template in Spawn_list)
        {
            Random_Spawn_Queue.Enqueue(template);
        }
        Array.Copy(Block_Mat_List, Color_list, Block_Mat_List.Length);
        Shuffle(Color_list, World.Random.Range);
        foreach (var material in Color_list)
        {
            Random_Color_Queue.Enqueue(material);
        }

        angle = 0f;
        Current_Move_Speed = Move_Speed;
        Guide_line = new int[Width];
        Trans_Cube_Group.SetActive(true);
        Grid_Transform = new GameObject[Width, Height];
        Grid = new int[Width, Height];
        Grid_Block = new GameObject?[Width, Goal_Height + 1];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var marker = World.Instantiate(Trans_Cube, new Vector3(x, y, 0f), Quaternion.Identity);
                marker.Name = GridCell.Name(x, y);
                marker.Transform.SetParent(Trans_Cube_Group.Transform, worldPositionStays: true);
                Grid_Transform[x, y] = marker;
                Grid[x, y] = 0;
                // The guide tints every marker from the first block on: each gets a material of its own here, with
                // the stage's set-up, instead of all of them in play's first frame.
                _ = _markerParts.RendererOf(Grid_Transform, x, y)?.OwnMaterial;
            }
        }
        Transform.Position = new Vector3(5f, BoardGeometry.StartHeight(Height), 0f);
        state = State.Ready;
        _failHandled = false;
        _stage_manager._block_Shape.Grid_Set();
        GridUI_Update();
        isClear = false;
        RunRoutine(Text_Blink(Label_Under(Ready_Panel, 0), 1f));
        Label_Under(Clear_Panel, 1).Enabled = false;
        Label_Under(Fail_Panel, 1).Enabled = false;
        foreach (var effect in End_Effect)
        {
            effect.SetActive(false);
        }
        Stock_Play();
        for (var i = 0; i < WaitBlock.Length; i++)
        {
            if (WaitBlock[i] is null)
            {
                Draw_WaitBlock(i);
                WaitBlock[i]!.Transform.Position = WaitBlock_Pos[i].Transform.Position;
            }
        }
    }

    /// <summary>
    /// Swaps every entry i, in turn, with the entry r = <paramref name="_draw"/>(n), a uniform
    /// integer in [0, n). The stage set-up draws from the world's random source; whoever needs a
    /// stage's orders ahead of play draws the same sequence to get the same orders.
    /// </summary>
    public static void Shuffle<T>(T[] _items, Func<int, int> _draw)
    {
        for (var i = 0; i < _items.Length; i++)
        {
            var r = _draw(_items.Length);
            (_items[i], _items[r]) = (_items[r], _items[i]);
        }
    }

    /// <summary>Destroys everything built for the previous stage; never fails outwards.</summary>
    public void DeleteArrayObj()
    {
        // Our engine's Destroy shrugs off a missing or already destroyed object, so none of these
        // guards fires today; they stay so that whatever the teardown removes can never make it
        // fail, should Destroy one day start to throw.
        try
        {
            foreach (var marker in Grid_Transform)
            {
                World.Destroy(marker);
            }
            for (var i = 0; i < WaitBlock.Length; i++)
            {
                try
                {
                    World.Destroy(WaitBlock[i]);
                }
                catch (Exception)
                {
                    // An empty or already removed slot is simply skipped.
                }
                WaitBlock[i] = null;
            }
            foreach (var cube in Grid_Block)
            {
                World.Destroy(cube);
            }
        }
        catch (Exception)
        {
            // The first stage has nothing built; what could not be reached goes in the tag pass.
        }
        try
        {
            foreach (var block in World.FindObjectsWithTag("Block"))
            {
                World.Destroy(block);
            }
        }
        catch (Exception)
        {
            // The teardown never fails outwards.
        }
    }

    public override void FixedUpdate()
    {
        Forget_Destroyed();
        switch (state)
        {
            case State.Wait:
                if (Selected_Block is null)
                {
                    Spawn_Cube();
                    if (Selected_Sample is not null && Selected_Block is not null)
                    {
                        Selected_Sample.Change_CorTrigger(false);
                        Selected_Block.Transform.LocalScale = Vector3.One;
                        Selected_Sample.SetGuide();
                        Guide_Update();
                    }
                }
                else
                {
                    state = State.Move;
                }
                break;
            case State.Move:
                Move();
                break;
            case State.Clear:
                if (!isClear)
                {
                    isClear = true;
                    Twinkle_Particle.SetActive(false);
                    Next_Block_Panel.SetActive(false);
                    RunRoutine(Clear_Func());
                }
                break;
            case State.Fail:
                if (!_failHandled)
                {
                    _failHandled = true;
                    Twinkle_Particle.SetActive(false);
                    Next_Block_Panel.SetActive(false);
                    Fail_Func();
                }
                break;
        }
    }

    /// <summary>
    /// A destroyed object counts as no object, as the engine's scripts expect: the teardown removes
    /// the falling block and the waiting blocks, and the next stage must find the carrier empty.
    /// </summary>
    private void Forget_Destroyed()
    {
        if (Selected_Block is { IsDestroyed: true })
        {
            Selected_Block = null;
        }
        for (var i = 0; i < WaitBlock.Length; i++)
        {
            if (WaitBlock[i] is { IsDestroyed: true })
            {
                WaitBlock[i] = null;
            }
        }
    }

    /// <summary>The lobby's play button: enters the stage <see cref="Stage_Level"/> and sets it up.</summary>
    public void Play_Button()
    {
        Lobby_Panel.SetActive(false);
        Ready_Panel.SetActive(true);
        Gallery_Panel.SetActive(false);
        Skin_Panel.SetActive(false);
        Next_Block_Panel.SetActive(true);
        Option_Panel.SetActive(false);
        state = State.Ready;
        Update_Stage();
        Init();
        Button_Sound();
    }

    /// <summary>A tap on the ready panel: starts play; does nothing outside Ready.</summary>
    public void Start_Button()
    {
        if (state != State.Ready)
        {
            return;
        }
        Ready_Panel.SetActive(false);
        state = State.Wait;
        Button_Sound();
    }

    /// <summary>Restarts at the stage <see cref="Stage_Level"/> (the result panels' buttons).</summary>
    public void Reset()
    {
        Trans_Cube_Group.SetActive(true);
        state = State.Ready;
        Update_Stage();
        Init();
        Ready_Panel.SetActive(true);
        Next_Block_Panel.SetActive(true);
        Unlock_Panel.SetActive(false);
        Clear_Panel.SetActive(false);
        Fail_Panel.SetActive(false);
        Twinkle_Particle.SetActive(false);
        Cam.Transform.Position = Cam_Start_Pos;
        Button_Sound();
    }

    /// <summary>The text label on child <paramref name="index"/> of a panel (or below it).</summary>
    private static Text Label_Under(GameObject panel, int index) =>
        panel.Transform.GetChild(index).GameObject.GetComponentInChildren<Text>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{panel.Name}' has no text label under child {index}.");
}
