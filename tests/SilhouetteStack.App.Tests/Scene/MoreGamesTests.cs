using System.Numerics;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

[Collection(TestCollections.Statics)]
public sealed class MoreGamesTests : IDisposable
{
    private readonly List<string> _opened = [];

    public MoreGamesTests() => Application.LinkOpener = _opened.Add;

    public void Dispose() => Application.Reset();

    [Fact]
    public void The_lobby_button_plays_another_games_preview_unpainted_headless_and_a_tap_opens_its_store_page()
    {
        using var log = PlatformLog.Capture();
        var (world, m) = GameWorld.Load(seed: 4);
        Frames.Advance(world, 2f);

        var button = m.Lobby_Panel.Transform.Find(GameSceneBuilder.MoreGamesButton)!.GameObject;
        var player = button.GetRequiredComponent<VideoPlayer>();
        var list = Vantrel.Platform.Resources.LoadAll<CPVideoList>("VideoList", KitResourceJson.Default).Assets.Single().Asset;
        Assert.Equal(4, list.count);
        Assert.Contains("[QUORLY][WARN] Removing Silhouette Stack because it is targeting this game", log.Messages);
        Assert.True(player.IsPlaying);
        Assert.NotEqual("Preview_SilhouetteStack", player.Clip!.Name);
        Assert.Same(player.Texture, button.Transform.Find("Preview")!.GameObject.GetRequiredComponent<Image>().Sprite);
        Assert.All(SceneArt.Shared.Previews.SelectMany(clip => clip.Frames), frame => Assert.False(frame.IsPainted));

        button.GetRequiredComponent<Button>().Click();

        var shown = list.list.Single(entry => entry.videoClip == player.Clip);
        Assert.Equal([shown.androidUrl], _opened);
        Assert.StartsWith("https://play.google.com/store/apps/details?id=com.vantrel.", shown.androidUrl);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_whose_link_cannot_be_opened_says_so_under_the_button_for_a_moment(bool opens)
    {
        if (!opens)
        {
            Application.LinkOpener = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        }
        using var log = PlatformLog.Capture();
        var (world, m) = GameWorld.Load(seed: 4);
        Frames.Advance(world, 2f);
        var button = m.Lobby_Panel.Transform.Find(GameSceneBuilder.MoreGamesButton)!.GameObject;
        var notice = m.Lobby_Panel.Transform.Find("Link_Notice")!.GameObject;
        Assert.False(notice.GetRequiredComponent<Text>().Enabled);

        button.GetRequiredComponent<Button>().Click();
        world.Step(0.02f);

        Assert.Equal(!opens, notice.GetRequiredComponent<Text>().Enabled);
        Assert.Equal(!opens, notice.GetRequiredComponent<Image>().Enabled);
        Frames.Advance(world, LinkFailedNotice.Seconds + 0.1f);
        Assert.False(notice.GetRequiredComponent<Text>().Enabled);
    }

    [Fact]
    public void The_button_covers_none_of_the_lobbys_other_buttons_or_the_stage_card()
    {
        var (_, m) = GameWorld.Load();
        var lobby = m.Lobby_Panel;
        var mine = WorldRect(lobby.Transform.Find(GameSceneBuilder.MoreGamesButton)!.GameObject);

        var others = lobby.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.GameObject)
            .Where(go => go.Name != GameSceneBuilder.MoreGamesButton)
            .Append(m.Main_Stage_Group)
            .ToList();

        Assert.True(others.Count >= 7);
        Assert.All(others, other => Assert.False(Overlap(mine, WorldRect(other)), other.Name));
        Assert.True(mine.Min.Y > WorldRect(m.Main_Stage_Group).Max.Y, "the button stands above the stage card");
    }

    [Fact]
    public void A_preview_fills_its_silhouette_with_blocks_then_shows_its_picture()
    {
        var game = PromoPreviews.Games[0];
        var clip = PromoPreviews.Clip(game);
        var cells = game.Cells;

        Assert.Equal((game.Clip, PromoPreviews.FrameCount, true), (clip.Name, clip.Frames.Count, clip.Loop));
        Assert.Equal((0, 0f), PromoPreviews.Progress(cells.Count, 0));
        Assert.Equal((cells.Count, 1f), PromoPreviews.Progress(cells.Count, PromoPreviews.FrameCount - 1));
        var filling = Enumerable.Range(0, PromoPreviews.FrameCount).Select(f => PromoPreviews.Progress(cells.Count, f).Filled).ToList();
        Assert.Equal(filling.Order(), filling);

        // The bottom-left cell of the picture: dark while empty, its own colour at the end.
        var first = clip.Frames[0];
        var last = clip.Frames[^1];
        var (x, y) = CellCentre(game, cells[0]);
        Assert.True(Brightness(first.GetPixel(x, y)) < Brightness(last.GetPixel(x, y)));
        AssertNear(cells[0].Color, last.GetPixel(x, y));
        Assert.NotEqual(clip.Frames[5].Pixels, clip.Frames[6].Pixels);
    }

    private static (int X, int Y) CellCentre(PromoGame game, (int Column, int Row, Color Color) cell)
    {
        var (size, left, top) = PromoPreviews.Layout(game);
        return ((int)(left + ((cell.Column + 0.5f) * size)), (int)(top + ((cell.Row + 0.5f) * size)));
    }

    private static float Brightness(Color c) => c.R + c.G + c.B;

    private static void AssertNear(Color expected, Color actual)
    {
        Assert.InRange(actual.R, expected.R - 0.02f, expected.R + 0.02f);
        Assert.InRange(actual.G, expected.G - 0.02f, expected.G + 0.02f);
        Assert.InRange(actual.B, expected.B - 0.02f, expected.B + 0.02f);
    }

    private static (Vector2 Min, Vector2 Max) WorldRect(GameObject go)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        go.GetRequiredComponent<RectTransform>().GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
