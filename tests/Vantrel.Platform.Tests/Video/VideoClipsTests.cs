namespace Vantrel.Platform.Tests.Video;

[Collection(TestCollections.Statics)]
public sealed class VideoClipsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vantrel-platform-tests", Guid.NewGuid().ToString("N"), "Resources");

    public VideoClipsTests()
    {
        Directory.CreateDirectory(_root);
        Resources.Root = _root;
    }

    public void Dispose()
    {
        PlatformState.Reset();
        Directory.Delete(Path.GetDirectoryName(_root)!, recursive: true);
    }

    [Fact]
    public void A_clip_is_found_by_its_exact_name_and_a_later_one_of_that_name_replaces_it()
    {
        var first = Clip("Promo");
        var second = Clip("Promo");

        VideoClips.Register(first);
        Assert.Same(first, VideoClips.Find("Promo"));
        Assert.Null(VideoClips.Find("promo"));

        VideoClips.Register(second);
        Assert.Same(second, VideoClips.Find("Promo"));
    }

    [Fact]
    public void A_resource_names_its_clip_and_an_unknown_name_or_null_reads_as_no_clip()
    {
        var promo = Clip("Promo");
        VideoClips.Register(promo);
        File.WriteAllText(Path.Combine(_root, "Shows.json"),
            """{ "$type": "Shows", "Items": [ { "Clip": "Promo" }, { "Clip": "Missing" }, { "Clip": null }, {} ] }""");

        var result = Resources.LoadAll<Shows>("Shows", ShowsJson.Default);

        Assert.Empty(result.Problems);
        Assert.Equal([promo, null, null, null], Assert.Single(result.Assets).Asset.Items.Select(item => item.Clip));
    }

    [Fact]
    public void A_clip_that_is_not_a_name_is_reported_with_its_place()
    {
        File.WriteAllText(Path.Combine(_root, "Shows.json"), """{ "$type": "Shows", "Items": [ { "Clip": 3 } ] }""");

        var problem = Assert.Single(Resources.LoadAll<Shows>("Shows", ShowsJson.Default).Problems);

        Assert.Equal(("field \"Clip\": A video clip is the name of a clip, as text.", 1), (problem.Message, problem.Line));
    }

    private static VideoClip Clip(string name) => new(name, [Texture.Solid(name, Color.White, 1)], 10f);

    public sealed class Shows
    {
        public List<Show> Items { get; init; } = [];
    }

    public sealed class Show
    {
        public VideoClip? Clip { get; init; }
    }
}
