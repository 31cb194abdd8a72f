/*
 * Checks that choosing a skin puts its normal map on blocks in every stage of life: placed,
 * selected, waiting and drawn later. The shared materials carry the skin to most blocks, but a
 * placed cube may own a separate material and has to be updated on its own. An index outside the
 * skin list is refused.
 */
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Menus;

[Collection(TestCollections.Statics)]
public sealed class SkinTests
{
    private static IEnumerable<MeshRenderer> Cubes(GameObject block) => block.GetComponentsInChildren<MeshRenderer>();

    [Fact]
    public void A_skin_changes_placed_waiting_and_new_blocks_at_once()
    {
        var f = new StageFixture();
        var m = f.Manager;
        f.Start_Play();
        // Lands a block first, as the case that shared materials cannot cover needs a placed one.
        Assert.True(f.Drop_At(3));
        var placed = m.Block_Group.Transform.GetChild(0).GameObject;
        // The shimmer gave the placed cube a material of its own, which the shared colours do not reach.
        Assert.DoesNotContain(Cubes(placed).Single().Material, m.Block_Mat_List);

        f.Click(m.Skin_Button);
        Assert.True(m.Skin_Panel.ActiveSelf);
        f.Click(() => m.Skin_Select_Button(1));

        var skin = m.Block_Normal_Map[1];
        Assert.Equal(1, m.Block_Normal_Num);
        Assert.All(m.Block_Mat_List, mat => Assert.Same(skin, mat.GetTexture(Material.NormalMap)));
        Assert.Same(skin, Cubes(placed).Single().Material!.GetTexture(Material.NormalMap));
        Assert.All(m.WaitBlock.SelectMany(b => Cubes(b!)), r => Assert.Same(skin, r.Material!.GetTexture(Material.NormalMap)));
        Assert.All(Cubes(m.Selected_Block!), r => Assert.Same(skin, r.Material!.GetTexture(Material.NormalMap)));

        Assert.True(f.Drop_At(4));
        // After the drop the queue moves up and the last slot holds a newly drawn block, which
        // must take the current skin.
        var drawn = m.WaitBlock[2]!;
        Assert.All(Cubes(drawn), r => Assert.Same(skin, r.Material!.GetTexture(Material.NormalMap)));
    }

    [Fact]
    public void An_unknown_skin_is_refused_and_keeps_the_skin()
    {
        var f = new StageFixture();
        var m = f.Manager;

        // Length is the first index past the end. The check must come before any assignment, since
        // the number and the materials are both expected to stay at skin 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Skin_Select_Button(m.Block_Normal_Map.Length));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Skin_Select_Button(-1));

        Assert.Equal(0, m.Block_Normal_Num);
        Assert.All(m.Block_Mat_List, mat => Assert.Same(m.Block_Normal_Map[0], mat.GetTexture(Material.NormalMap)));
    }
}
