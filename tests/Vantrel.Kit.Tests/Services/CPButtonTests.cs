using Vantrel.Kit.Tests.Support;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Services;

public sealed class CPButtonTests : KitTest
{
    private const string SELF = Application.DefaultIdentifier;
    private const string STORE = "https://play.google.com/store/apps/details?id=";
    private const string NO_ENTRY = "[QUORLY][ERROR] No CP video and url found!";

    private readonly World _world = new(new WorldOptions { Seed = 11 });
    private readonly List<string> _opened = [];
    private readonly Dictionary<string, VideoClip> _clips = [];

    public CPButtonTests()
    {
        Application.LinkOpener = _opened.Add;
        foreach (var name in new[] { "Tower", "Garden", "Drop", "Self" })
        {
            _clips[name] = new VideoClip(name, [Texture.Solid(name, Color.White, 1)], 10f);
            VideoClips.Register(_clips[name]);
        }
    }

    [Fact]
    public void The_entry_of_this_game_is_removed_with_one_warning_and_the_other_plays()
    {
        WriteList(Json("Silhouette Stack", "Self", STORE + SELF + "&hl=en"), Json("Tower Tumble", "Tower", STORE + "com.vantrel.towertumble"));

        var (player, list) = Create();

        Assert.Equal(["Tower Tumble"], list.list.Select(entry => entry.name));
        Assert.Equal([("Warning", "[QUORLY][WARN] Removing Silhouette Stack because it is targeting this game")], Log.Lines);
        Assert.Same(_clips["Tower"], player.Clip);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void The_list_file_is_read_once_and_every_new_button_filters_a_copy_of_its_own_and_warns_again()
    {
        WriteList(Json("Silhouette Stack", "Self", STORE + SELF), Json("Tower Tumble", "Tower", STORE + "com.vantrel.towertumble"));
        var (_, first) = Create();
        first.list.Clear();
        Resources.Write("VideoList.json", "not read again");

        var (player, second) = Create();

        Assert.Equal(["Tower Tumble"], second.list.Select(entry => entry.name));
        Assert.Equal(Enumerable.Repeat("[QUORLY][WARN] Removing Silhouette Stack because it is targeting this game", 2), Log.Messages);
        Assert.Same(_clips["Tower"], player.Clip);
    }

    [Fact]
    public void The_list_file_is_read_again_once_its_clip_names_mean_other_clips()
    {
        WriteList(Json("Tower Tumble", "Tower", STORE + "com.vantrel.towertumble"));
        Create();
        var other = new VideoClip("Tower", [Texture.Solid("Tower", Color.Black, 1)], 10f);
        VideoClips.Register(other);

        var (player, list) = Create();

        Assert.Same(other, Assert.Single(list.list).videoClip);
        Assert.Same(other, player.Clip);
    }

    [Theory]
    [InlineData(STORE + "com.a.game", "com.a.game")]
    [InlineData(STORE + "com.a.game&hl=en", "com.a.game")]
    [InlineData(STORE + "com.a.game#reviews", "com.a.game")]
    [InlineData("market://details?id=com.a.game", "com.a.game")]
    [InlineData("https://example.com/games/tower?ref=x&id=com.a.game", "")]
    [InlineData("https://example.com/games/tower", "")]
    [InlineData("", "")]
    public void The_bundle_id_is_the_id_parameter_after_the_first_question_mark(string url, string bundleID) =>
        Assert.Equal(bundleID, new VideoAndUrl { androidUrl = url }.bundleID);

    [Fact]
    public void A_link_without_an_id_is_kept_when_it_has_a_video_and_a_tap_opens_it_once()
    {
        const string url = "https://example.com/games/tower";
        var (player, list) = Create(List(("Tower", 1f, url)), buttonOnChild: true);

        Tap();

        Assert.Single(list.list);
        Assert.Empty(Log.Lines);
        Assert.Equal([url], _opened);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Entries_lacking_a_video_or_link_are_each_warned_then_the_button_is_destroyed_without_playing()
    {
        WriteList(Json("Tower Tumble", "Unknown", STORE + "com.vantrel.towertumble"), Json("Pixel Garden", null, STORE + "com.vantrel.pixelgarden"), Json("Color Drop", "Drop", ""));

        var (player, _) = Create();
        _world.Step(0.1f);

        Assert.Equal(
        [
            "[QUORLY][WARN] Removing Color Drop because it does not contain store url or video",
            "[QUORLY][WARN] Removing Pixel Garden because it does not contain store url or video",
            "[QUORLY][WARN] Removing Tower Tumble because it does not contain store url or video",
            NO_ENTRY,
        ], Log.Messages);
        Assert.True(player.GameObject.IsDestroyed);
        Assert.Null(player.Clip);
    }

    [Theory]
    [InlineData(-1f, "https://example.com/a", "because its weight is not a number of 0 or more")]
    [InlineData(float.NaN, "https://example.com/a", "because its weight is not a number of 0 or more")]
    [InlineData(float.PositiveInfinity, "https://example.com/a", "because its weight is not a number of 0 or more")]
    [InlineData(1f, "javascript:alert(1)", "because its store url cannot be opened")]
    [InlineData(1f, "file:///etc/passwd", "because its store url cannot be opened")]
    [InlineData(1f, "https:///no-host", "because its store url cannot be opened")]
    public void An_entry_that_would_break_the_draw_or_the_tap_is_removed_with_a_warning(float weight, string url, string reason)
    {
        var (player, list) = Create(List(("Garden", weight, url), ("Tower", 1f, STORE + "com.vantrel.towertumble")));

        Assert.Equal(["Tower"], list.list.Select(entry => entry.name));
        Assert.Equal(["[QUORLY][WARN] Removing Garden " + reason], Log.Messages);
        Assert.Same(_clips["Tower"], player.Clip);
    }

    [Fact]
    public void A_list_of_weight_zero_only_counts_as_empty()
    {
        var (player, _) = Create(List(("Tower", 0f, "https://example.com/a"), ("Drop", 0f, "https://example.com/b")));
        _world.Step(0.1f);

        Assert.Equal([NO_ENTRY], Log.Messages);
        Assert.True(player.GameObject.IsDestroyed);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("{ \"$type\": \"CPVideoList\", \"list\": [ { \"weight\": \"heavy\" } ] }", "line 1: field \"weight\" must be a ")]
    public void Without_a_list_or_with_a_broken_one_the_button_is_destroyed(string? file, string? problemAt)
    {
        if (file is not null)
        {
            Resources.Write("VideoList.json", file);
        }

        var (player, _) = Create();
        _world.Step(0.1f);

        Assert.True(player.GameObject.IsDestroyed);
        Assert.Equal(NO_ENTRY, Log.Messages[^1]);
        if (problemAt is null)
        {
            Assert.Single(Log.Messages);
        }
        else
        {
            Assert.Equal(2, Log.Messages.Count);
            Assert.StartsWith("[QUORLY][ERROR] Video list file Resources/VideoList.json is not used: ", Log.Messages[0]);
            Assert.Contains(problemAt, Log.Messages[0]);
        }
    }

    [Fact]
    public void Whole_weights_are_sorted_heaviest_first()
    {
        var (_, list) = Create(List(("Tower", 1f, "https://example.com/a"), ("Garden", 5f, "https://example.com/b"), ("Drop", 2f, "https://example.com/c")));

        Assert.Equal([5f, 2f, 1f], list.list.Select(entry => entry.weight));
        Assert.Equal((3, "Garden"), (list.count, list[0].name));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "https://play.example/a")]
    [InlineData(RuntimePlatform.IPhonePlayer, "https://apps.example/a")]
    public void The_url_is_the_link_of_the_platform_the_kit_reads(RuntimePlatform platform, string url)
    {
        Application.Platform = platform;

        Assert.Equal(url, new VideoAndUrl { androidUrl = "https://play.example/a", iosUrl = "https://apps.example/a" }.url);
    }

    [Fact]
    public void Weights_3_and_1_draw_the_first_about_three_times_in_four()
    {
        var (player, _) = Create(List(("Drop", 1f, "https://example.com/drop"), ("Tower", 3f, "https://example.com/tower")));
        var cp = player.GetComponent<CPButton>()!;

        var heavy = 0;
        const int draws = 4000;
        for (var i = 0; i < draws; i++)
        {
            cp.Enabled = false;
            cp.Enabled = true;
            heavy += player.Clip == _clips["Tower"] ? 1 : 0;
        }

        Assert.InRange(heavy / (double)draws, 0.72, 0.78);
    }

    [Fact]
    public void Every_enable_draws_anew_and_stops_while_disabled()
    {
        var weights = new[] { 2f, 1f, 1f };
        var (player, list) = Create(List(("Tower", weights[0], "https://example.com/a"), ("Garden", weights[1], "https://example.com/b"), ("Drop", weights[2], "https://example.com/c")));
        var cp = player.GetComponent<CPButton>()!;
        var oracle = new RandomSource(11);
        var expected = new List<string> { list.list[Draw(oracle, weights, 0)].name };
        var shown = new List<string> { player.Clip!.Name };

        for (var i = 0; i < 30; i++)
        {
            cp.Enabled = false;
            Assert.False(player.IsPlaying);
            cp.Enabled = true;
            Assert.True(player.IsPlaying);
            shown.Add(player.Clip!.Name);
            expected.Add(list.list[Draw(oracle, weights, list.list.FindIndex(e => e.name == expected[^1]))].name);
        }

        Assert.Equal(expected, shown);
        Assert.Equal(3, shown.Distinct().Count());
    }

    [Fact]
    public void Losing_focus_stops_and_regaining_it_draws_again_for_the_next_tap()
    {
        var (player, list) = Create(List(("Tower", 1f, "https://example.com/tower"), ("Garden", 1f, "https://example.com/garden")));
        var first = player.Clip;

        for (var i = 0; i < 50 && player.Clip == first; i++)
        {
            _world.SetApplicationBackground(true);
            Assert.False(player.IsPlaying);
            _world.SetApplicationBackground(false);
            Assert.True(player.IsPlaying);
        }
        Tap();

        Assert.NotSame(first, player.Clip);
        Assert.Equal([list.list.Single(entry => entry.videoClip == player.Clip).androidUrl], _opened);
    }

    // The draw as the button makes it: heaviest first, r in [0, total], the previous entry when none is chosen.
    private static int Draw(RandomSource random, float[] sortedWeights, int previous)
    {
        var r = random.Range(0f, sortedWeights.Sum());
        for (var i = 0; i < sortedWeights.Length; i++)
        {
            if (r < sortedWeights[i])
            {
                return i;
            }

            r -= sortedWeights[i];
        }

        return previous;
    }

    private (VideoPlayer Player, CPVideoList List) Create(CPVideoList? assigned = null, bool buttonOnChild = false)
    {
        var go = _world.CreateObject("More_Games");
        go.SetActive(false);
        var player = go.AddComponent<VideoPlayer>();
        (buttonOnChild ? _world.CreateObject("Face", go.Transform) : go).AddComponent<Button>();
        var cp = go.AddComponent<CPButton>();
        cp._videoList = assigned;
        go.SetActive(true);
        return (player, cp._videoList!);
    }

    private void Tap() => _world.Objects.Single(o => o.Name is "More_Games" or "Face" && o.GetComponent<Button>() is not null).GetComponent<Button>()!.Click();

    private CPVideoList List(params (string Clip, float Weight, string Url)[] entries) => new()
    {
        list = [.. entries.Select(e => new VideoAndUrl { name = e.Clip, videoClip = _clips[e.Clip], weight = e.Weight, androidUrl = e.Url })],
    };

    private void WriteList(params string[] entries) =>
        Resources.Write("VideoList.json", "{ \"$type\": \"CPVideoList\", \"list\": [ " + string.Join(", ", entries) + " ] }");

    private static string Json(string name, string? clip, string url) =>
        $$"""{ "name": "{{name}}", "videoClip": {{(clip is null ? "null" : $"\"{clip}\"")}}, "weight": 1.0, "iosUrl": "", "androidUrl": "{{url}}" }""";
}
