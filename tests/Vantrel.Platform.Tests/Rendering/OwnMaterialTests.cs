namespace Vantrel.Platform.Tests.Rendering;

public class OwnMaterialTests
{
    [Fact]
    public void A_renderer_tints_its_own_copy_and_leaves_the_shared_material_alone()
    {
        var world = new World();
        var shared = new Material("shared", Color.White);
        var a = world.CreateObject("a").AddComponent<MeshRenderer>();
        var b = world.CreateObject("b").AddComponent<MeshRenderer>();
        a.Material = shared;
        b.Material = shared;

        var own = a.OwnMaterial;
        own.Color = new Color(1f, 0f, 0f);

        Assert.Same(own, a.Material);
        Assert.Same(own, a.OwnMaterial);
        Assert.Same(shared, b.Material);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void A_new_material_set_after_the_copy_is_copied_again_and_none_gives_a_white_one()
    {
        var world = new World();
        var renderer = world.CreateObject("r").AddComponent<MeshRenderer>();
        Assert.Equal(Color.White, renderer.OwnMaterial.Color);

        var first = renderer.OwnMaterial;
        var other = new Material("other", new Color(0f, 0f, 1f));
        renderer.Material = other;
        var second = renderer.OwnMaterial;

        Assert.NotSame(first, second);
        Assert.NotSame(other, second);
        Assert.Equal(new Color(0f, 0f, 1f), second.Color);
        Assert.Same(second, renderer.Material);
    }

    [Fact]
    public void A_reserved_own_material_is_taken_without_allocating_and_copies_the_material_held_then()
    {
        var world = new World();
        var renderer = world.CreateObject("r").AddComponent<MeshRenderer>();
        var gray = new Material("gray", Color.White);
        gray.SetFloat("_WrapFactor", 0.3f);
        renderer.Material = gray;
        renderer.ReserveOwnMaterial();
        var red = new Material("red", new Color(1f, 0f, 0f));
        red.SetFloat("_WrapFactor", 0.8f);
        renderer.Material = red;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var own = renderer.OwnMaterial;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotSame(red, own);
        Assert.Equal(("red", new Color(1f, 0f, 0f), 0.8f), (own.Name, own.Color, own.GetFloat("_WrapFactor")));
        renderer.Material = gray;
        Assert.NotSame(own, renderer.OwnMaterial);
    }
}
