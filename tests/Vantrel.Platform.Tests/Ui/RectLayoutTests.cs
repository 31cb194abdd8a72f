/*
 * Checks where rects end up for given anchors, pivot, position and size, how the canvas scales
 * with the window, and how a settled layout takes up later changes. The tests build elements
 * through UiFixture, step frames where the layout has to run, and compare screen corners or
 * transform positions with values worked out by hand. Corner 0 is the lower left and corner 2 the
 * upper right; window y runs down, so the lower-left corner has the larger y.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Ui;

public class RectLayoutTests
{
    /// <summary>
    /// In the second row the anchor and pivot are both top left, so the offset (10, -20) puts that
    /// corner at pixel (10, 20), and a size of 100 x 50 reaches to (110, 70). In the fourth the
    /// anchors span the whole parent and sizeDelta is added to that span: 540 - 40 = 500 wide and
    /// 960 - 60 = 900 high, centred.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> window pixels of the lower-left and upper-right corners (y down)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(220, 505), new(320, 455) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(10, -20), new(100, 50), new(10, 70), new(110, 20) },
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-5, 5), new(40, 40), new(495, 955), new(535, 915) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), new(20, 930), new(520, 30) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0, 10), new(0, 100), new(0, 950), new(540, 850) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_element_like_the_engine(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 lowerLeft, Vector2 upperRight)
    {
        var f = new UiFixture();
        var rect = f.World.CreateObject("e", f.Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        var image = rect.GameObject.AddComponent<Image>();
        f.World.Step(0.02f);

        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(image.TryGetScreenCorners(corners));
        AssertNear(lowerLeft, corners[0]);
        AssertNear(upperRight, corners[2]);
        // The position must read back as it was set, so laying out the element may not write a
        // changed value into it.
        Assert.Equal(position, rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 960)]
    [InlineData(400, 1000)]
    public void Children_keep_their_anchored_position_when_the_window_resizes(int width, int height)
    {
        var f = new UiFixture();
        var corner = f.Element("corner", anchor: new Vector2(1f, 1f), position: new Vector2(-60f, -60f), size: new Vector2(100f, 100f));
        var image = corner.GameObject.AddComponent<Image>();
        // Lays out once at 540 x 960, so the resize has to replace a finished layout and is not
        // simply part of the first one.
        f.World.Step(0.02f);

        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        f.World.Step(0.02f);

        // At 1080 x 1920 the scale is 2, which puts the corners at (860, 220) and (1060, 20).
        var s = f.Canvas.ScaleFactor;
        Assert.Equal(new Vector2(-60f, -60f), corner.AnchoredPosition);
        Span<Vector2> c = stackalloc Vector2[4];
        Assert.True(image.TryGetScreenCorners(c));
        // Centred 60 reference units in from the top-right corner, 100 wide, all scaled.
        AssertNear(new Vector2(width - (110f * s), 110f * s), c[0]);
        AssertNear(new Vector2(width - (10f * s), 10f * s), c[2]);
    }

    /// <summary>
    /// The blend is geometric: at 1080 x 960 the ratios to 540 x 960 are 2 and 1, and a match of
    /// 0.5 gives the square root of 2. Match 0 takes the width ratio and 1 the height ratio. The
    /// result is capped at the width ratio: 400 x 900 would blend to about 0.833 and show only 480
    /// units across, so 400 / 540 = 0.74074 is used.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1f)]
    [InlineData(1080, 960, 0.5f, 1.41421f)]
    [InlineData(1080, 960, 0f, 2f)]
    [InlineData(1080, 960, 1f, 1f)]
    [InlineData(270, 480, 0.5f, 0.5f)]
    [InlineData(400, 900, 0.5f, 0.74074f)]   // narrower than the reference: the reference width stays whole
    [InlineData(400, 900, 1f, 0.74074f)]
    [InlineData(270, 960, 0f, 0.5f)]
    public void Scale_factor_blends_width_and_height_ratios_and_keeps_the_reference_width_in_view(int width, int height, float match, float expected)
    {
        var f = new UiFixture(width, height);
        f.Canvas.MatchWidthOrHeight = match;
        f.World.Step(0.02f);
        Assert.Equal(expected, f.Canvas.ScaleFactor, 4);
        var size = f.Canvas.RectTransform.Size;
        // The canvas size is the window size in canvas units, so 400 pixels at 0.74074 come back
        // as the full 540.
        Assert.Equal(width / expected, size.X, 1);
        Assert.Equal(height / expected, size.Y, 1);
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_and_is_read_back_as_anchored_position()
    {
        var f = new UiFixture();
        var parent = f.Element("parent", size: new Vector2(200f, 200f));
        var child = f.Element("child", parent.Transform, anchor: new Vector2(0f, 0f), position: new Vector2(30f, 40f), size: new Vector2(20f, 20f));
        f.World.Step(0.02f);

        // Lower-left anchor of a 200 x 200 parent centred on the canvas: (-100, -100) from its pivot.
        Assert.Equal(new Vector3(-70f, -60f, 0f), child.Transform.LocalPosition);

        // A move of the transform carries over one to one: (30 + 5, 40 - 5) is read back without a
        // frame in between.
        child.Transform.LocalPosition += new Vector3(5f, -5f, 0f);
        Assert.Equal(new Vector2(35f, 35f), child.AnchoredPosition);

        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var image = child.GameObject.AddComponent<Image>();
        Span<Vector2> c = stackalloc Vector2[4];
        // The child now sits at (-65, -65) with a half size of 10, so its corners are at -75 and
        // -55 before the parent's scale doubles them. No frame has run since the scale was set, so
        // the corners have to come from the current transforms.
        Assert.True(image.TryGetScreenCorners(c));
        // The parent's scale doubles the child's offset and size about the parent's pivot.
        AssertNear(f.Screen(-150f, -150f), c[0]);
        AssertNear(f.Screen(-110f, -110f), c[2]);
    }

    [Fact]
    public void Changing_anchors_keeps_the_anchored_position_and_moves_the_element()
    {
        var f = new UiFixture();
        var e = f.Element("e", position: new Vector2(10f, 0f), size: new Vector2(10f, 10f));
        e.AnchorMin = e.AnchorMax = new Vector2(0f, 0.5f);
        Assert.Equal(new Vector2(10f, 0f), e.AnchoredPosition);
        // The left edge of a 540 wide canvas is at -270 from its centre, and the kept offset of 10
        // is now counted from there.
        Assert.Equal(-270f + 10f, e.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("window")]
    [InlineData("parent size")]
    [InlineData("parent resized while switched off")]
    [InlineData("new parent")]
    public void A_layout_that_stood_for_frames_follows_the_next_change(string change)
    {
        var f = new UiFixture();
        var panel = f.Element("panel", anchor: Vector2.One, position: new Vector2(-100f, -100f), size: new Vector2(200f, 200f));
        var other = f.Element("other", size: new Vector2(400f, 400f));
        var child = f.Element("child", panel.Transform, anchor: Vector2.One, position: new Vector2(-10f, -10f), size: new Vector2(20f, 20f));
        // Several frames without a change let the layout settle, so each case below shows that its
        // change alone is enough to bring it up to date.
        for (var i = 0; i < 3; i++)
        {
            f.World.Step(0.02f);
        }

        switch (change)
        {
            case "window":
                f.World.Screen.Width = 1080;
                break;
            case "parent size":
                panel.SizeDelta = new Vector2(300f, 300f);
                break;
            // The size changes while the panel is inactive, and a frame passes before it is
            // switched on again, so the change has to survive until then to reach the child.
            case "parent resized while switched off":
                panel.GameObject.SetActive(false);
                f.World.Step(0.02f);
                panel.SizeDelta = new Vector2(300f, 300f);
                f.World.Step(0.02f);
                panel.GameObject.SetActive(true);
                break;
            case "new parent":
                // The local placement is kept rather than the world position, so the child stays
                // 10 units in from the corner of its new parent.
                child.Transform.SetParent(other.Transform, worldPositionStays: false);
                break;
        }
        f.World.Step(0.02f);

        // Read from the transforms the layout writes; the rect's own getters would settle it themselves.
        var canvasHalf = f.Canvas.RectTransform.Size * 0.5f;
        // The child's anchor is its parent's top-right corner, 10 units in: half of 400 less 10 is
        // 190, and half of 300 less 10 is 140. The window case looks at the panel instead, because
        // the panel's size is fixed and the child's offset within it does not change.
        var (rect, expected) = change switch
        {
            "window" => (panel, canvasHalf - new Vector2(100f, 100f)),
            "new parent" => (child, new Vector2(190f, 190f)),
            _ => (child, new Vector2(140f, 140f)),
        };
        AssertNear(expected, new Vector2(rect.Transform.LocalPosition.X, rect.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// One distance covers both axes and allows for float rounding. A NaN coordinate fails too,
    /// because the comparison is then false.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
