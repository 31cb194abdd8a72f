namespace Vantrel.Platform.Tests.Window;

public sealed class PaintAheadTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Paint_paints_each_added_picture_once(int count)
    {
        var painted = new int[count];
        var textures = Enumerable.Range(0, count).Select(i => Painted($"t{i}", () => Interlocked.Increment(ref painted[i]))).ToArray();
        var ahead = new PaintAhead();
        foreach (var texture in textures)
        {
            ahead.Add(texture);
        }

        ahead.Paint();
        var paintedAhead = textures.Select(t => t.IsPainted).ToArray();
        _ = textures.Select(t => t.Pixels).ToArray();

        // A lone picture is left to its draw; several are painted before it, each once whoever reads it.
        Assert.All(paintedAhead, isPainted => Assert.Equal(count > 1, isPainted));
        Assert.All(painted, times => Assert.Equal(1, times));
    }

    [Fact]
    public void A_picture_that_fails_fails_at_its_draw_and_the_others_are_painted()
    {
        var good = Painted("good", () => { });
        var bad = Painted("bad", () => throw new InvalidOperationException("no paint"));
        var ahead = new PaintAhead();
        ahead.Add(bad);
        ahead.Add(good);

        ahead.Paint();

        Assert.True(good.IsPainted);
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => bad.Pixels).Message);
    }

    [Fact]
    public void AddScene_takes_the_pictures_of_enabled_renderers_and_of_the_interface_and_Start_paints_them_meanwhile()
    {
        using var world = new World();
        var (shown, hidden, sprite, given) = (Painted("shown", () => { }), Painted("hidden", () => { }), Painted("sprite", () => { }), new Texture("given", 1, 1, new byte[4]));
        world.CreateObject("cube").AddComponent<MeshRenderer>().Material = new Material("m", Color.White) { MainTex = shown };
        var off = world.CreateObject("off").AddComponent<MeshRenderer>();
        off.Material = new Material("n", Color.White) { MainTex = hidden };
        off.Enabled = false;
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        world.CreateObject("image", canvas.Transform).AddComponent<RectTransform>().GameObject.AddComponent<Image>().Sprite = sprite;
        var ahead = new PaintAhead();

        ahead.AddScene(world);
        ahead.Add(given);
        ahead.Start();

        Assert.True(SpinWait.SpinUntil(() => shown.IsPainted && sprite.IsPainted, TimeSpan.FromSeconds(30)));
        Assert.False(hidden.IsPainted);
    }

    private static Texture Painted(string name, Action paint) => new(name, 1, 1, () =>
    {
        paint();
        return new byte[4];
    });
}
