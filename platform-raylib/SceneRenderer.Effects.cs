using System.Numerics;
using Raylib_cs;

namespace Vantrel.Platform.Raylib;

internal sealed partial class SceneRenderer
{
    private readonly List<Vector3> _points = [];
    private readonly List<float> _widths = [];
    private readonly List<Color> _colors = [];
    private readonly List<float> _us = [];
    private uint _boundTexture = uint.MaxValue;

    /// <summary>Lines, trails and particles: blended, depth-tested but not depth-writing, seen from both sides.</summary>
    private void DrawEffects(Camera camera)
    {
        if (_effects.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _boundTexture = uint.MaxValue;
        var eye = camera.Transform.Position;
        foreach (var r in _effects)
        {
            switch (r)
            {
                case LineRenderer line:
                    DrawLine(line, eye);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, eye);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles, camera);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        ClearRibbon();
        var material = line.Material!;
        var offset = material.MainTextureOffset;
        var count = line.PositionCount;
        var distance = 0f;
        for (var i = 0; i <= count; i++)
        {
            if (i == count && !(line.Loop && count > 2))
            {
                break;
            }
            var p = line.GetWorldPosition(i % count);
            if (_points.Count > 0)
            {
                distance += Vector3.Distance(_points[^1], p);
            }
            // The texture repeats once per world unit along the line and slides with the offset.
            AddRibbonPoint(p, line.Width, material.Color, distance + offset.X);
        }
        EmitRibbon(eye, _cache.Get(material.MainTex, _cache.White), offset.Y);
    }

    private void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        ClearRibbon();
        var material = trail.Material!;
        for (var i = 0; i < trail.PositionCount; i++)
        {
            var age = trail.GetAge(i);
            AddRibbonPoint(trail.GetPosition(i), MathX.LerpUnclamped(trail.StartWidth, trail.EndWidth, age), Multiply(material.Color, Color.Lerp(trail.StartColor, trail.EndColor, age)), age);
        }
        if (trail.PositionCount > 0)
        {
            // The head follows the object even before it has moved far enough for a new point.
            AddRibbonPoint(trail.Transform.Position, trail.StartWidth, Multiply(material.Color, trail.StartColor), 0f);
        }
        EmitRibbon(eye, _cache.Get(material.MainTex, _cache.White), 0f);
    }

    private void DrawParticles(ParticleSystem system, Camera camera)
    {
        if (system.Particles.Count == 0)
        {
            return;
        }
        var material = system.Material!;
        Bind(_cache.Get(material.MainTex, _cache.SoftDot));
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var p in system.Particles)
        {
            var half = system.SizeAt(p) * 0.5f;
            var c = Multiply(material.Color, system.ColorAt(p));
            var r = right * half;
            var u = up * half;
            Vertex(p.Position - r + u, 0f, 0f, c);
            Vertex(p.Position - r - u, 0f, 1f, c);
            Vertex(p.Position + r - u, 1f, 1f, c);
            Vertex(p.Position + r + u, 1f, 0f, c);
        }
        Rlgl.End();
    }

    private void ClearRibbon()
    {
        _points.Clear();
        _widths.Clear();
        _colors.Clear();
        _us.Clear();
    }

    private void AddRibbonPoint(Vector3 p, float width, Color color, float u)
    {
        _points.Add(p);
        _widths.Add(width);
        _colors.Add(color);
        _us.Add(u);
    }

    /// <summary>Draws the gathered points as a strip facing the eye, each point as wide as its width.</summary>
    private void EmitRibbon(Vector3 eye, Texture2D texture, float vOffset)
    {
        var n = _points.Count;
        if (n < 2)
        {
            return;
        }
        Bind(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        var previous = Side(0, eye);
        for (var i = 0; i < n - 1; i++)
        {
            var next = Side(i + 1, eye);
            Vertex(_points[i] - previous, _us[i], vOffset + 1f, _colors[i]);
            Vertex(_points[i] + previous, _us[i], vOffset, _colors[i]);
            Vertex(_points[i + 1] + next, _us[i + 1], vOffset, _colors[i + 1]);
            Vertex(_points[i + 1] - next, _us[i + 1], vOffset + 1f, _colors[i + 1]);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>Half the width across the ribbon at point i, perpendicular to the line and to the view.</summary>
    private Vector3 Side(int i, Vector3 eye)
    {
        var a = _points[Math.Max(0, i - 1)];
        var b = _points[Math.Min(_points.Count - 1, i + 1)];
        var along = b - a;
        var side = Vector3.Cross(along, eye - _points[i]);
        if (side.LengthSquared() < 1e-12f)
        {
            return Vector3.Zero;
        }
        return Vector3.Normalize(side) * (_widths[i] * 0.5f);
    }

    private void Bind(Texture2D texture)
    {
        if (texture.Id != _boundTexture)
        {
            _boundTexture = texture.Id;
            Rlgl.SetTexture(texture.Id);
            DrawCalls++;
        }
    }

    private static void Vertex(Vector3 enginePosition, float u, float v, Color c)
    {
        Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
        Rlgl.TexCoord2f(u, v);
        var p = Space.ToRl(enginePosition);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
