/*
 * Checks lookup by name and by tag. Every test starts from the same small world built by Tagged,
 * then compares the names found, in order, and switches a parent off and on to see its child
 * vanish and return.
 */
namespace Vantrel.Platform.Tests.Scene;

public class FindTests
{
    private static World Tagged()
    {
        var world = new World();
        world.CreateObject("floor").Tag = "Bar";
        // Created ahead of block1, so a search that let inactive objects through would return it
        // first.
        var hidden = world.CreateObject("hiddenBlock");
        hidden.Tag = "Block";
        hidden.SetActive(false);
        world.CreateObject("block1").Tag = "Block";
        var parent = world.CreateObject("group");
        world.CreateObject("block2", parent.Transform).Tag = "Block";
        world.CreateObject("plain");
        return world;
    }

    /// <summary>
    /// The objects "group" and "plain" are never given a tag, which makes them the "Untagged" ones.
    /// An unknown tag gives null and an empty sequence.
    /// </summary>
    [Theory]
    [InlineData("Block", "block1", new[] { "block1", "block2" })]
    [InlineData("Bar", "floor", new[] { "floor" })]
    [InlineData("Untagged", "group", new[] { "group", "plain" })]
    [InlineData("Missing", null, new string[0])]
    public void Finding_by_tag_sees_active_objects_in_creation_order(string tag, string? first, string[] all)
    {
        var world = Tagged();

        Assert.Equal(first, world.FindWithTag(tag)?.Name);
        Assert.Equal(all, world.FindObjectsWithTag(tag).Select(o => o.Name));
    }

    [Fact]
    public void An_object_under_an_inactive_parent_is_not_found_and_is_found_again_when_reactivated()
    {
        var world = Tagged();
        var group = world.Find("group")!;

        group.SetActive(false);
        Assert.Equal(["block1"], world.FindObjectsWithTag("Block").Select(o => o.Name));
        Assert.Null(world.Find("block2"));

        group.SetActive(true);
        Assert.Equal("block2", world.Find("block2")?.Name);
        Assert.True(world.Find("block2")!.CompareTag("Block"));
        // Tags are compared with regard to case.
        Assert.False(world.Find("block2")!.CompareTag("block"));
    }
}
