using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Draws the interface over the scene in window pixels: images as textured quads through their
/// four projected corners (so moved, scaled and world-space elements follow their transforms),
/// text labels sized by the element's scale on screen. Render thread only.
/// </summary>
internal sealed class UiPainter(GpuCache cache, FontSet fonts)
{
    private const float RingGap = 7f;

    private readonly List<Graphic> _drawList = [];
    private readonly PaintAhead _paintAhead = new();

    // Labels already reported as wider than their box: a layout fault is worth one line, not one a frame.
    private readonly HashSet<Text> _overflowing = [];

    // What a cut-to-fit label shows, worked out again only when its text or its box changes.
    private readonly ConditionalWeakTable<Text, FittedLine> _fitted = [];

    public void Draw(World world)
    {
        world.Ui.Layout();
        _drawList.Clear();
        world.Ui.CollectDrawList(_drawList);
        _paintAhead.AddImages(_drawList);
        _paintAhead.Paint();
        Rlgl.DisableBackfaceCulling();
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var graphic in _drawList)
        {
            if (!graphic.TryGetScreenCorners(corners))
            {
                continue;
            }
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, corners);
                    break;
                case Text text:
                    DrawText(text, corners);
                    break;
            }
        }
        if (world.Ui.Focus.Focused?.Image is { } focused && focused.TryGetScreenCorners(corners))
        {
            DrawRing(corners);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    // The keyboard's focus: a bright ring on a dark one, a little outside the button, seen on pale and dark screens alike.
    private static void DrawRing(Span<Vector2> c)
    {
        var across = Unit(c[3] - c[0]) * RingGap;
        var up = Unit(c[1] - c[0]) * RingGap;
        c[0] -= across + up;
        c[1] += up - across;
        c[2] += across + up;
        c[3] += across - up;
        Rlgl.SetTexture(0);
        Edges(c, 8f, new Raylib_cs.Color(16, 16, 40, 255));
        Edges(c, 4f, new Raylib_cs.Color(255, 214, 10, 255));
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;

    private static void Edges(Span<Vector2> c, float thickness, Raylib_cs.Color color)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % 4];
            var along = b - a;
            // Reaching past each corner by half the width closes the corners.
            var reach = Unit(along) * (thickness * 0.5f);
            Rl.DrawLineEx(a - reach, b + reach, thickness, color);
        }
    }

    private void DrawImage(Image image, Span<Vector2> c)
    {
        var color = image.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }
        if (image.PreserveAspect && image.Sprite is { } sprite)
        {
            FitAspect(c, sprite.Width / (float)sprite.Height);
        }
        var texture = cache.Get(image.Sprite, cache.White);
        var rl = Space.ToRl(color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
        // Corners come lower left, upper left, upper right, lower right; the picture's first row is its top.
        Corner(c[1], 0f, 0f);
        Corner(c[0], 0f, 1f);
        Corner(c[3], 1f, 1f);
        Corner(c[2], 1f, 0f);
        Rlgl.End();
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Shrinks the quad about its centre to the picture's width over height.</summary>
    private static void FitAspect(Span<Vector2> c, float aspect)
    {
        var across = c[3] - c[0];
        var upward = c[1] - c[0];
        var width = across.Length();
        var height = upward.Length();
        if (width <= 0f || height <= 0f)
        {
            return;
        }
        var (fx, fy) = width / height > aspect ? (aspect * height / width, 1f) : (1f, width / aspect / height);
        var center = (c[0] + c[2]) * 0.5f;
        var halfAcross = across * (fx * 0.5f);
        var halfUp = upward * (fy * 0.5f);
        c[0] = center - halfAcross - halfUp;
        c[1] = center - halfAcross + halfUp;
        c[2] = center + halfAcross + halfUp;
        c[3] = center + halfAcross - halfUp;
    }

    private void DrawText(Text text, Span<Vector2> c)
    {
        var color = text.DrawColor;
        var rect = text.RectTransform.Rect;
        if (string.IsNullOrEmpty(text.Value) || color.A <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var upward = c[1] - c[0];
        var across = c[3] - c[0];
        var pixelsPerUnit = upward.Length() / rect.Height;
        var size = text.FontSize * pixelsPerUnit;
        if (size < 1f)
        {
            return;
        }
        var font = fonts.Font;
        var spacing = FontSet.Spacing(size);
        var value = text.CutToFit ? Fit(text, size, spacing, across.Length()) : text.Value;
        var measured = Rl.MeasureTextEx(font, value, size, spacing);
        ReportOverflow(text, measured.X, across.Length());
        var (fx, fy) = Fractions(text.Alignment);
        // The point of the rectangle the alignment names, and the same point of the text block.
        var anchor = c[1] + (across * fx) - (upward * fy);
        var origin = new Vector2(measured.X * fx, measured.Y * fy);
        var rotation = MathF.Atan2(across.Y, across.X) * MathX.Rad2Deg;
        if (text.OutlineWidth > 0f)
        {
            DrawOutline(text, value, anchor, origin, rotation, size, spacing, text.OutlineWidth * pixelsPerUnit, color.A);
        }
        Rl.DrawTextPro(font, value, anchor, origin, rotation, size, spacing, Space.ToRl(color));
    }

    private string Fit(Text text, float size, float spacing, float boxWidth)
    {
        var fitted = _fitted.GetOrCreateValue(text);
        if (!ReferenceEquals(fitted.Source, text.Value) || fitted.Size != size || fitted.BoxWidth != boxWidth)
        {
            fitted.Source = text.Value;
            fitted.Size = size;
            fitted.BoxWidth = boxWidth;
            fitted.Shown = Cut(text.Value, size, spacing, boxWidth);
        }
        return fitted.Shown;
    }

    /// <summary>The longest start of <paramref name="value"/> that fits <paramref name="boxWidth"/> with ".." after it (the whole when it fits).</summary>
    private string Cut(string value, float size, float spacing, float boxWidth)
    {
        bool Fits(string candidate) => Rl.MeasureTextEx(fonts.Font, candidate, size, spacing).X <= boxWidth;
        if (Fits(value))
        {
            return value;
        }
        int shortest = 0, longest = value.Length - 1;
        while (shortest < longest)
        {
            var middle = (shortest + longest + 1) / 2;
            if (Fits(string.Concat(value.AsSpan(0, middle), "..")))
            {
                shortest = middle;
            }
            else
            {
                longest = middle - 1;
            }
        }
        return string.Concat(value.AsSpan(0, shortest).TrimEnd(), "..");
    }

    private void ReportOverflow(Text text, float width, float boxWidth)
    {
        // A pixel of slack for rounding; a label may be as wide as its box.
        if (width > boxWidth + 1f && _overflowing.Add(text))
        {
            PlatformLog.Warning(FormattableString.Invariant($"Label \"{text.Value}\" of {text.GameObject.Name} is {width:0} px wide in a box of {boxWidth:0} px: it spills out"));
        }
    }

    /// <summary>The text in its outline colour at eight offsets around its place, under the letters.</summary>
    private void DrawOutline(Text text, string value, Vector2 anchor, Vector2 origin, float rotation, float size, float spacing, float width, float alpha)
    {
        var rim = text.OutlineColor;
        var color = Space.ToRl(new Color(rim.R, rim.G, rim.B, rim.A * alpha));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
            Rl.DrawTextPro(fonts.Font, value, anchor + offset, origin, rotation, size, spacing, color);
        }
    }

    /// <summary>Horizontal fraction from the left and vertical fraction from the top.</summary>
    private static (float X, float Y) Fractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        TextAnchor.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private sealed class FittedLine
    {
        public string? Source;
        public float Size;
        public float BoxWidth;
        public string Shown = "";
    }
}
