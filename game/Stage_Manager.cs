using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>
/// The record of one stage, a component of its stage object (whose first child is the
/// silhouette). Activating the stage object makes it the controller's stage in play.
/// </summary>
public sealed class Stage_Manager : Behaviour
{
    /// <summary>The stage's blocks in their authored order; never empty.</summary>
    public Template[] Block_List = [];
    public int Spawn_Block_Count = 20;
    public Block_Shape _block_Shape = null!;
    public Test_Manager instance = null!;
    /// <summary>Colour of every block when the controller does not colour them at random.</summary>
    public Material Block_Mat = null!;
    /// <summary>Colour of the picture's cells outside the silhouette.</summary>
    public Material BackGround_Mat = null!;
    public Texture Gallery_Img = null!;
    public Texture Complete_Img = null!;
    public string Stage_Name = "Default";

    public override void OnEnable()
    {
        instance = Test_Manager.instance;
        instance._stage_manager = this;
        Spawn_Block_Count = Block_List.Length;
        _block_Shape ??= Transform.GetChild(0).GameObject.GetRequiredComponent<Block_Shape>();
        Init();
    }

    /// <summary>The record's part of the stage set-up: completion counts and the number of blocks.</summary>
    public void Init()
    {
        // The silhouette wakes after its parent, so its cell count is refreshed here first.
        _block_Shape.Count_Cells();
        instance.Current_Clear_Block_Count = 0;
        instance.Max_Clear_Block_Count = _block_Shape.Child_Count;
        instance.Max_Spawn_Block_Count = Spawn_Block_Count;
    }

    /// <summary>Hides the silhouette's outline and readout and pushes nearby bodies apart.</summary>
    public void Stage_Clear() => _block_Shape.Clear_Obj_On();
}
