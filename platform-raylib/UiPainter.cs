using System.Numerics;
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
    private readonly List<Graphic> _drawList = [];

    public void Draw(World world)
    {
        world.Ui.Layout();
        _drawList.Clear();
        world.Ui.CollectDrawList(_drawList);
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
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
        var measured = Rl.MeasureTextEx(font, text.Value, size, spacing);
        var (fx, fy) = Fractions(text.Alignment);
        // The point of the rectangle the alignment names, and the same point of the text block.
        var anchor = c[1] + (across * fx) - (upward * fy);
        var origin = new Vector2(measured.X * fx, measured.Y * fy);
        var rotation = MathF.Atan2(across.Y, across.X) * MathX.Rad2Deg;
        if (text.OutlineWidth > 0f)
        {
            DrawOutline(text, anchor, origin, rotation, size, spacing, text.OutlineWidth * pixelsPerUnit, color.A);
        }
        Rl.DrawTextPro(font, text.Value, anchor, origin, rotation, size, spacing, Space.ToRl(color));
    }

    /// <summary>The text in its outline colour at eight offsets around its place, under the letters.</summary>
    private void DrawOutline(Text text, Vector2 anchor, Vector2 origin, float rotation, float size, float spacing, float width, float alpha)
    {
        var rim = text.OutlineColor;
        var color = Space.ToRl(new Color(rim.R, rim.G, rim.B, rim.A * alpha));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
            Rl.DrawTextPro(fonts.Font, text.Value, anchor + offset, origin, rotation, size, spacing, color);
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
