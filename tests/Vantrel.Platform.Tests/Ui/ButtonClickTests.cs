/*
 * Checks which button a tap clicks, by scripting a pointer over a UiFixture canvas and stepping
 * the world so that the UI handles the input. Covered are press and release positions, draw order
 * within and across canvases, elements that block or ignore the pointer, disabled or hidden
 * buttons, and a world-space canvas. Each test builds its own fixture. At the default 540 x 960
 * window the canvas scale is 1, so the canvas units given to f.Screen equal window pixels.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Ui;

public class ButtonClickTests
{
    [Fact]
    public void A_tap_over_a_button_clicks_it_once_on_release()
    {
        var f = new UiFixture();
        var (_, clicks) = f.Button("b", position: new Vector2(0f, 100f));

        f.Pointer.Press(f.Screen(0f, 100f));
        f.World.Step(0.02f);
        Assert.Equal(0, clicks());

        f.Pointer.Release();
        f.World.Step(0.02f);
        // A second frame after the release shows that the click is not repeated while the pointer
        // stays up.
        f.World.Step(0.02f);
        Assert.Equal(1, clicks());
    }

    public static TheoryData<Vector2, Vector2, int> Drags => new()
    {
        // press and release, from the canvas centre (y up); the button covers -50..50 on both axes
        { new(0, 0), new(40, -40), 1 },
        { new(0, 0), new(80, 0), 0 },
        { new(80, 0), new(0, 0), 0 },
        { new(-200, 300), new(-200, 300), 0 },
    };

    /// <summary>
    /// With an edge at 50, x = 40 is still on the button and x = 80 is off it. One row slides off
    /// before the release and one slides on after the press; neither may click.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void Only_a_release_over_the_pressed_button_clicks(Vector2 down, Vector2 up, int expected)
    {
        var f = new UiFixture();
        var (_, clicks) = f.Button("b");
        f.Tap(f.Screen(down.X, down.Y), f.Screen(up.X, up.Y));
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void Press_and_release_within_one_frame_still_click()
    {
        var f = new UiFixture();
        var (_, clicks) = f.Button("b");
        f.Pointer.Press(f.Screen(0f, 0f));
        // No frame runs between press and release, so the next step finds the pointer already up.
        // A UI that only compared the held state from frame to frame would miss this tap.
        f.Pointer.Release();
        f.World.Step(0.02f);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_topmost_drawn_element_takes_the_tap()
    {
        var f = new UiFixture();
        var (_, under) = f.Button("under");
        // This button spans x from -10 to 90 and the first from -50 to 50, so x = 20 lies on both
        // and x = -40 only on the first. Being created later under the same parent, this one is
        // drawn on top.
        var (_, over) = f.Button("over", position: new Vector2(40f, 0f));

        f.Tap(f.Screen(20f, 0f));
        f.Tap(f.Screen(-40f, 0f));

        Assert.Equal(1, over());
        Assert.Equal(1, under());
    }

    [Fact]
    public void A_panel_drawn_over_a_button_blocks_it_unless_it_ignores_the_pointer()
    {
        var f = new UiFixture();
        var (_, clicks) = f.Button("b");
        // Created after the button and as large as the canvas, the panel lies over it everywhere
        // and is hit first.
        var panel = f.Element("panel", size: new Vector2(540f, 960f)).GameObject.AddComponent<Image>();

        f.Tap(f.Screen(0f, 0f));
        Assert.Equal(0, clicks());
        // An image without a button counts as an element under the pointer too.
        Assert.True(f.World.Ui.IsPointerOverElement);

        panel.RaycastTarget = false;
        f.Tap(f.Screen(0f, 0f));
        Assert.Equal(1, clicks());

        panel.RaycastTarget = true;
        panel.GameObject.SetActive(false);
        f.Tap(f.Screen(0f, 0f));
        Assert.Equal(2, clicks());
        // x = 200 is well off the button, so only the panel could be under the pointer here, and
        // it is inactive.
        f.Pointer.MoveTo(f.Screen(200f, 0f));
        f.World.Step(0.02f);
        Assert.False(f.World.Ui.IsPointerOverElement);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        var f = new UiFixture();
        f.Canvas.SortOrder = 5;
        var (_, front) = f.Button("front");
        // Created later but left at the default sort order, this canvas would be on top if
        // creation order decided.
        var back = f.World.CreateObject("Back").AddComponent<Canvas>();
        var (_, behind) = f.Button("behind", back.Transform);

        f.Tap(f.Screen(0f, 0f));
        Assert.Equal(1, front());
        Assert.Equal(0, behind());
        // Canvases are listed from back to front, so the one drawn on top comes last.
        Assert.Equal([back, f.Canvas], f.World.Ui.Canvases);
    }

    [Fact]
    public void Screen_space_canvases_draw_over_world_space_ones_whatever_their_order()
    {
        var f = new UiFixture();
        var world = f.World.CreateObject("World Canvas").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.SortOrder = 10;
        var later = f.World.CreateObject("Later").AddComponent<Canvas>();
        later.SortOrder = -1;

        // Render mode is compared first, which puts the world-space canvas at the back despite its
        // order of 10. Sort order then decides between the other two: -1 comes before the default.
        Assert.Equal([world, later, f.Canvas], f.World.Ui.Canvases);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_tap_to_the_button()
    {
        var f = new UiFixture();
        var (button, clicks) = f.Button("b");
        var label = f.Element("label", button.Transform).GameObject.AddComponent<Text>();
        // With the label itself a target, the tap lands on it and has to be passed up to the
        // button that is its parent.
        label.RaycastTarget = true;

        f.Tap(f.Screen(10f, 10f));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_button_that_is_not_interactable_catches_the_tap_without_clicking()
    {
        var f = new UiFixture();
        var (_, under) = f.Button("under");
        var (over, clicks) = f.Button("over");
        // Both buttons have the same place and size, so a count of zero on the lower one shows
        // that the disabled one does not let the tap through.
        over.Interactable = false;

        f.Tap(f.Screen(0f, 0f));

        Assert.Equal(0, clicks());
        Assert.Equal(0, under());
        Assert.Equal(over.DisabledTint, over.Image!.Tint);
    }

    [Fact]
    public void A_button_hidden_between_press_and_release_does_not_click()
    {
        var f = new UiFixture();
        var (button, clicks) = f.Button("b");
        f.Pointer.Press(f.Screen(0f, 0f));
        // The press gets a frame of its own so that the button is held and tinted before it is
        // hidden.
        f.World.Step(0.02f);
        Assert.Same(button, f.World.Ui.PressedButton);
        Assert.Equal(button.PressedTint, button.Image!.Tint);

        button.GameObject.SetActive(false);
        f.Pointer.Release();
        f.World.Step(0.02f);

        Assert.Equal(0, clicks());
        // Hiding the button has to end the press as well as prevent the click; otherwise it would
        // still have its pressed tint when shown again.
        Assert.Null(f.World.Ui.PressedButton);
        Assert.Equal(Color.White, button.Image.Tint);
    }

    [Fact]
    public void A_world_space_element_is_hit_where_the_camera_shows_it()
    {
        var f = new UiFixture();
        var camera = f.World.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = f.World.CreateObject("World Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(4f, 4f);
        canvas.Transform.Position = new Vector3(3f, 0f, 0f);
        // The canvas is centred on x = 3, so this button covers x from 2 to 4 in world units. The
        // projection of (3, 0, 0) hits it and that of the origin misses, which leaves one click
        // from two taps.
        var (_, clicks) = f.Button("b", canvas.Transform, size: new Vector2(2f, 2f));
        f.World.Step(0.02f);

        var center = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f));
        var beside = camera.WorldToScreenPoint(new Vector3(0f, 0f, 0f));
        f.Tap(new Vector2(center.X, center.Y));
        f.Tap(new Vector2(beside.X, beside.Y));

        Assert.Equal(1, clicks());
    }
}
