using System.Numerics;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

/// <summary>Where the lobby's play button and the in-play display land on screen, for windows of every shape.</summary>
[Collection(TestCollections.Statics)]
public sealed class WindowShapeTests
{
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 540, 600 }, { 1200, 700 }, { 1920, 1080 }, { 2560, 1080 }, { 400, 900 }, { 360, 960 }, { 900, 400 } };

    private static (World World, Test_Manager Manager) Load(int width, int height)
    {
        var (world, m) = GameWorld.Load();
        world.Screen.Width = width;
        world.Screen.Height = height;
        world.Step(0.02f);
        return (world, m);
    }

    /// <summary>The element's rectangle in window pixels (y down): left, top, right, bottom.</summary>
    private static (float Left, float Top, float Right, float Bottom) OnScreen(Graphic graphic)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(graphic.TryGetScreenCorners(corners), graphic.GameObject.Name);
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var c in corners)
        {
            (left, top, right, bottom) = (MathF.Min(left, c.X), MathF.Min(top, c.Y), MathF.Max(right, c.X), MathF.Max(bottom, c.Y));
        }
        return (left, top, right, bottom);
    }

    private static void InsideAboveTheBanner(World world, Graphic graphic)
    {
        var (width, height) = (world.Screen.Width, world.Screen.Height);
        // The banner canvas's scale: width and height ratios blended half and half, at most the width ratio.
        var strip = BannerStrip.Height * MathF.Min(MathF.Sqrt(width / 540f * (height / 960f)), width / 540f);
        var (left, top, right, bottom) = OnScreen(graphic);
        var name = $"{graphic.GameObject.Name} at {width}x{height}: {left:0},{top:0} to {right:0},{bottom:0}";
        Assert.True(left >= 0f && top >= 0f && right <= width, $"{name} leaves the window");
        Assert.True(bottom <= height - strip + 0.5f, $"{name} reaches into the banner strip ({strip:0} px)");
    }

    private static Graphic Named(GameObject under, string name) =>
        under.GetComponentsInChildren<Graphic>().First(g => g.GameObject.Name == name);

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_play_button_stays_in_the_window_above_the_banner_at_both_ends_of_its_bob(int width, int height)
    {
        var (world, m) = Load(width, height);
        var play = Named(m.play_button, "Button");

        foreach (var y in new[] { PlayLift.LowestHolder, SceneLayout.PlayButton.Y })
        {
            m.play_button.Transform.Position = SceneLayout.PlayButton with { Y = y };
            world.Step(0.02f);
            InsideAboveTheBanner(world, play);
        }
        // Nor does it run into the menu row above it.
        var gallery = OnScreen(Named(m.Lobby_Panel, "Gallery"));
        Assert.True(OnScreen(play).Top >= gallery.Bottom, $"PLAY under the menu row at {width}x{height}");
        // Quit beside it, as clear of the banner, and of PLAY at either end of its bob.
        var quit = Named(m.Lobby_Panel, "Quit");
        InsideAboveTheBanner(world, quit);
        Assert.False(Overlap(OnScreen(quit), OnScreen(play)), $"Quit under PLAY at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Home_the_next_frame_and_the_stage_number_stay_in_the_window_above_the_banner(int width, int height)
    {
        var (world, m) = Load(width, height);
        m.Play_Button();
        world.Step(0.02f);

        InsideAboveTheBanner(world, Named(m.Next_Block_Panel, "Home"));
        InsideAboveTheBanner(world, Named(m.Next_Block_Panel, "Frame"));
        InsideAboveTheBanner(world, Named(m.Next_Block_Panel, "Caption"));
        InsideAboveTheBanner(world, Named(m.Next_Block_Panel, "Blocks_Left"));
        InsideAboveTheBanner(world, m.Stage_Level_Text[1]);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_next_frame_surrounds_the_waiting_blocks_as_the_camera_sees_them(int width, int height)
    {
        var (world, m) = Load(width, height);
        m.Play_Button();
        world.Step(0.02f);

        AssertFramesTheWaitingBlocks(world, m);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_card_and_button_of_the_lobby_stays_within_the_window_edges(int width, int height)
    {
        var (world, m) = Load(width, height);
        world.Step(0.02f);

        // Labels are left out: their boxes are wider than their text (which another test keeps inside them); and the
        // panel's own background picture, which covers the window (another test).
        foreach (var graphic in m.Lobby_Panel.GetComponentsInChildren<Graphic>().Where(g => g is not Text && g.GameObject != m.Lobby_Panel))
        {
            var (left, _, right, _) = OnScreen(graphic);
            Assert.True(left >= -0.5f && right <= width + 0.5f, $"{graphic.GameObject.Name} at {width}x{height}: {left:0} to {right:0}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_next_frame_holds_the_largest_block_at_every_place_and_its_labels_cover_none(int width, int height)
    {
        var (world, m) = Load(width, height);
        m.Play_Button();
        world.Step(0.02f);
        var frame = OnScreen(Named(m.Next_Block_Panel, "Frame"));
        var labels = new[] { "Caption", "Blocks_Left" }.Select(name => OnScreen(Named(m.Next_Block_Panel, name))).ToArray();
        var camera = world.MainCamera!;
        const float half = SceneLayout.WaitingScale * 0.5f;
        const float reach = (SceneLayout.WaitingScale * 3f) + half;

        foreach (var place in SceneLayout.WaitingPlaces)
        {
            // A four-cube bar upright and lying: the corners of its cubes, as the camera sees them.
            foreach (var (right, up) in new[] { (half, reach), (reach, half) })
            {
                var low = camera.WorldToScreenPoint(place + new Vector3(-half, -half, 0f));
                var high = camera.WorldToScreenPoint(place + new Vector3(right, up, 0f));
                var block = (Left: low.X, Top: high.Y, Right: high.X, Bottom: low.Y);
                Assert.True(block.Left >= frame.Left && block.Right <= frame.Right && block.Top >= frame.Top && block.Bottom <= frame.Bottom, $"a preview leaves the frame at {width}x{height}");
                Assert.DoesNotContain(labels, label => Overlap(label, block));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_fill_gauge_stands_beside_the_board_clear_of_home_and_shows_the_share_and_the_limit(int width, int height)
    {
        var (world, m) = Load(width, height);
        m.Play_Button();
        m.Current_Clear_Block_Count = m.Max_Clear_Block_Count / 2;
        world.Step(0.02f);

        var gauge = Named(m.Next_Block_Panel, "Gauge_Back");
        InsideAboveTheBanner(world, gauge);
        var box = OnScreen(gauge);
        var boardLeft = world.MainCamera!.WorldToScreenPoint(new Vector3(-0.5f, 9f, 0f)).X;
        Assert.True(box.Right < boardLeft, $"gauge over the board at {width}x{height}");
        Assert.False(Overlap(box, OnScreen(Named(m.Next_Block_Panel, "Home"))), $"gauge over Home at {width}x{height}");
        var fill = OnScreen(Named(m.Next_Block_Panel, "Gauge_Fill"));
        Assert.Equal((box.Top + box.Bottom) * 0.5f, fill.Top, 0);
        Assert.Equal($"{100 * m.Current_Clear_Block_Count / m.Max_Clear_Block_Count}%", ((Text)Named(m.Next_Block_Panel, "Gauge_Share")).Value);
        var mark = OnScreen(Named(m.Next_Block_Panel, "Gauge_Mark"));
        Assert.Equal(box.Bottom - ((box.Bottom - box.Top) * m.Clear_Per_Limit / 100f), (mark.Top + mark.Bottom) * 0.5f, 0);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_ready_panel_stands_above_every_row_an_outline_can_reach(int width, int height)
    {
        var (world, m) = Load(width, height);
        m.Play_Button();
        world.Step(0.02f);

        var highestRowTop = world.MainCamera!.WorldToScreenPoint(new Vector3(5f, BuildArea.GoalHeight + 0.5f, 0f)).Y;
        foreach (var label in m.Ready_Panel.GetComponentsInChildren<Text>())
        {
            var (left, top, right, bottom) = OnScreen(label);
            Assert.True(bottom <= highestRowTop, $"{label.Value} reaches the outline's rows at {width}x{height}");
            Assert.True(left >= 0f && right <= width && top >= 0f, $"{label.Value} leaves the window at {width}x{height}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_ad_card_beside_the_board_stays_off_the_board_and_makes_way_for_the_fail_and_clear_panels(int width, int height)
    {
        var (world, m) = Load(width, height);
        var card = world.Objects.Single(o => o.Name == GameSceneBuilder.GridBillboard);
        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);
        var camera = world.MainCamera!;
        var boardRight = camera.WorldToScreenPoint(new Vector3(BuildArea.Width - 0.5f, 9f, 0f)).X;
        var cardLeft = camera.WorldToScreenPoint(card.Transform.Position - new Vector3(card.Transform.LocalScale.X * 0.5f, 0f, 0f)).X;
        Assert.True(card.ActiveSelf);
        Assert.True(cardLeft >= boardRight, $"the card over the board at {width}x{height}: {cardLeft:0} < {boardRight:0}");

        m.state = State.Fail;
        Frames.Advance(world, 1.5f);
        Assert.True(m.Fail_Panel.ActiveSelf);
        Assert.False(card.ActiveSelf);

        m.Fail_Button();
        Frames.Advance(world, 0.1f);
        Assert.True(card.ActiveSelf);
        m.Clear_Panel.SetActive(true);
        world.Step(0.02f);
        Assert.False(card.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_lobby_picture_fills_the_window_from_top_to_bottom(int width, int height)
    {
        var (world, m) = Load(width, height);

        var (_, top, _, bottom) = OnScreen(m.Lobby_Panel.GetRequiredComponent<Image>());

        Assert.True(top <= 0.5f && bottom >= height - 0.5f, $"bands above or below the lobby at {width}x{height}: {top:0} to {bottom:0}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_fail_dimming_covers_the_window_and_the_pause_card_stands_above_the_banner(int width, int height)
    {
        var (world, m) = Load(width, height);
        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);
        var menu = world.Objects.Select(o => o.GetComponent<PauseMenu>()).OfType<PauseMenu>().Single();
        Assert.True(menu.Open());
        world.Step(0.02f);
        InsideAboveTheBanner(world, menu.GameObject.GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "Card"));
        menu.Resume();

        m.state = State.Fail;
        Frames.Advance(world, 1.5f);
        Assert.True(m.Fail_Panel.ActiveSelf);
        var (left, top, right, bottom) = OnScreen(m.Fail_Panel.GetRequiredComponent<Image>());
        Assert.True(left <= 0f && top <= 0f && right >= width && bottom >= height, $"the fail dimming at {width}x{height}: {left:0},{top:0} to {right:0},{bottom:0}");
    }

    private static bool Overlap((float Left, float Top, float Right, float Bottom) a, (float Left, float Top, float Right, float Bottom) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    [Fact]
    public void The_next_frame_follows_a_window_resized_and_a_camera_moved_after_it_stood()
    {
        var (world, m) = Load(540, 960);
        m.Play_Button();
        Frames.Advance(world, 0.2f);

        world.Screen.Width = 1200;
        world.Screen.Height = 700;
        world.Step(0.02f);
        AssertFramesTheWaitingBlocks(world, m);

        world.MainCamera!.Transform.Position += new Vector3(1.5f, -1f, -4f);
        world.Step(0.02f);
        AssertFramesTheWaitingBlocks(world, m);
    }

    private static void AssertFramesTheWaitingBlocks(World world, Test_Manager m)
    {
        var frame = OnScreen(Named(m.Next_Block_Panel, "Frame"));
        var camera = world.MainCamera!;
        foreach (var block in m.WaitBlock.OfType<GameObject>())
        {
            for (var i = 0; i < block.Transform.ChildCount; i++)
            {
                var p = camera.WorldToScreenPoint(block.Transform.GetChild(i).Position);
                Assert.InRange(p.X, frame.Left, frame.Right);
                Assert.InRange(p.Y, frame.Top, frame.Bottom);
            }
        }
    }
}
