using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Draws the interface over the scene in window pixels: images as textured quads through their
/// four projected corners (so moved, scaled and world-space elements follow their transforms),
/// text labels sized by the element's scale on screen, cut to fit as <see cref="LabelFit"/> says. Render thread only.
/// </summary>
internal sealed class UiPainter
{
    private const float RingGap = 7f;

    private readonly GpuCache _cache;
    private readonly FontSet _fonts;
    private readonly LabelFit _labels;

    public UiPainter(GpuCache cache, FontSet fonts)
    {
        _cache = cache;
        _fonts = fonts;
        _labels = new LabelFit((text, size) => Rl.MeasureTextEx(fonts.Font, text, size, FontSet.Spacing(size)).X);
    }

    /// <summary>Draws <paramref name="drawList"/> in its order (laid out already) and the focus ring around <paramref name="focused"/>.</summary>
    public void Draw(IReadOnlyList<Graphic> drawList, Image? focused)
    {
        Rlgl.DisableBackfaceCulling();
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var graphic in drawList)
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
        if (focused is not null && focused.TryGetScreenCorners(corners))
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
        var texture = _cache.Get(image.Sprite, _cache.White);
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
    internal static void FitAspect(Span<Vector2> c, float aspect)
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
        var font = _fonts.Font;
        var spacing = FontSet.Spacing(size);
        var value = _labels.Shown(text, size, across.Length());
        var measured = Rl.MeasureTextEx(font, value, size, spacing);
        _labels.Check(text, measured.X, across.Length());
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

    /// <summary>The text in its outline colour at eight offsets around its place, under the letters.</summary>
    private void DrawOutline(Text text, string value, Vector2 anchor, Vector2 origin, float rotation, float size, float spacing, float width, float alpha)
    {
        var rim = text.OutlineColor;
        var color = Space.ToRl(new Color(rim.R, rim.G, rim.B, rim.A * alpha));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
            Rl.DrawTextPro(_fonts.Font, value, anchor + offset, origin, rotation, size, spacing, color);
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
}
