using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The skin panel: a skin is a normal map on every block's surface.
public sealed partial class Test_Manager
{
    /// <summary>The lobby's skin button: shows the skin panel.</summary>
    public void Skin_Button()
    {
        Skin_Panel.SetActive(true);
        Button_Sound();
    }

    /// <summary>A skin choice: every block, those on screen and those still to come, takes the normal map <see cref="Block_Normal_Map"/>[<paramref name="_num"/>].</summary>
    public void Skin_Select_Button(int _num)
    {
        if (_num < 0 || _num >= Block_Normal_Map.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(_num), _num, $"There are {Block_Normal_Map.Length} skins.");
        }
        Block_Normal_Num = _num;
        Apply_Skin();
        Apply_Skin_On_Screen();
        Button_Sound();
    }

    /// <summary>
    /// Cubes that shimmered or took their picture colour hold materials of their own, which the
    /// shared block colours no longer reach; every block cube in the scene gets the map directly.
    /// </summary>
    private void Apply_Skin_On_Screen()
    {
        var map = Block_Normal_Map[Block_Normal_Num];
        foreach (var block in World.FindObjectsWithTag("Block"))
        {
            Apply_Skin_Under(block, map);
        }
        Apply_Skin_Under(Block_Group, map);
        foreach (var cube in Grid_Block)
        {
            if (cube is { IsDestroyed: false })
            {
                Apply_Skin_Under(cube, map);
            }
        }
    }

    private static void Apply_Skin_Under(GameObject root, Texture map)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Material?.SetTexture(Material.NormalMap, map);
        }
    }
}
