/*
 * Checks that GetComponentInParent starts at the object itself and climbs to the nearest match.
 * Chain builds four nested objects, puts a Mark on the named ones, may switch one off, and returns
 * the lowest. The tests then search upward from there.
 */
namespace Vantrel.Platform.Tests.Scene;

public class ComponentInParentTests
{
    private sealed class Mark : Behaviour;

    /// <summary>
    /// root > grandparent > parent > self, each with a <see cref="Mark"/> when named in <paramref name="marked"/>;
    /// the one named by <paramref name="inactive"/> is switched off (and with it everything below it).
    /// </summary>
    private static GameObject Chain(string marked, string? inactive)
    {
        var world = new World();
        Transform? above = null;
        GameObject self = null!;
        foreach (var name in new[] { "root", "grandparent", "parent", "self" })
        {
            self = world.CreateObject(name, above);
            // An empty string splits into one empty entry, which equals none of the names, so no
            // object gets a Mark.
            if (marked.Split(' ').Contains(name))
            {
                self.AddComponent<Mark>();
            }
            above = self.Transform;
        }
        if (inactive is not null)
        {
            world.Find(inactive)!.SetActive(false);
        }
        // The loop ends on "self", so this is the bottom of the chain and the start of the search.
        return self;
    }

    /// <summary>
    /// Being inactive counts through the hierarchy. With "parent" off, the Mark on "self" is
    /// skipped too, so "self parent" finds nothing unless inactive ones are included. The climb
    /// does not stop at an inactive object: "parent grandparent" still finds "grandparent".
    /// </summary>
    [Theory]
    [InlineData("self parent", null, false, "self")]
    [InlineData("parent", null, false, "parent")]
    [InlineData("grandparent root", null, false, "grandparent")]
    [InlineData("root", null, false, "root")]
    [InlineData("", null, false, null)]
    [InlineData("", null, true, null)]
    [InlineData("parent grandparent", "parent", false, "grandparent")]
    [InlineData("parent grandparent", "parent", true, "parent")]
    [InlineData("self parent", "parent", false, null)]
    [InlineData("self parent", "parent", true, "self")]
    [InlineData("grandparent", "root", false, null)]
    [InlineData("grandparent", "root", true, "grandparent")]
    public void The_nearest_component_on_the_object_or_an_ancestor_is_found(string marked, string? inactive, bool includeInactive, string? expected)
    {
        var self = Chain(marked, inactive);

        var found = self.GetComponentInParent<Mark>(includeInactive);

        Assert.Equal(expected, found?.GameObject.Name);
    }

    [Fact]
    public void A_search_by_base_type_sees_every_kind_and_never_looks_below()
    {
        var self = Chain("parent", null);
        self.World.CreateObject("child", self.Transform).AddComponent<Mark>();

        // A Transform is itself a Component, so this search ends on the starting object. The
        // Behaviour search passes it by and finds the parent's Mark, not the child's.
        Assert.Same(self.Transform, self.GetComponentInParent<Component>());
        Assert.Equal("parent", self.GetComponentInParent<Behaviour>()?.GameObject.Name);
    }
}
