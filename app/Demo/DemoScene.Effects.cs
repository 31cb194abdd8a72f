using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Demo;

internal static partial class DemoScene
{
    private static void BuildOutline(World world)
    {
        var go = world.CreateObject("Outline");
        var line = go.AddComponent<LineRenderer>();
        line.Material = new Material("Line_Mat", Color.White) { Unlit = true, MainTex = DashTexture() };
        line.Width = 0.16f;
        line.Loop = true;
        line.SetPositions(OutlinePoints());
        go.AddComponent<OutlineScroll>();
    }

    /// <summary>The heart's border, walked cell edge by cell edge, slightly in front of the cubes.</summary>
    private static Vector3[] OutlinePoints()
    {
        bool Inside(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Heart.Length && Heart[Heart.Length - 1 - y][x] == 'X';
        // Directed boundary edges with the heart on their left; corners are at half-cell offsets.
        var next = new Dictionary<(int, int), (int, int)>();
        for (var y = 0; y < Heart.Length; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!Inside(x, y))
                {
                    continue;
                }
                if (!Inside(x, y - 1))
                {
                    next[(x, y)] = (x + 1, y);
                }
                if (!Inside(x + 1, y))
                {
                    next[(x + 1, y)] = (x + 1, y + 1);
                }
                if (!Inside(x, y + 1))
                {
                    next[(x + 1, y + 1)] = (x, y + 1);
                }
                if (!Inside(x - 1, y))
                {
                    next[(x, y + 1)] = (x, y);
                }
            }
        }
        var start = next.Keys.OrderBy(k => k.Item2).ThenBy(k => k.Item1).First();
        var points = new List<Vector3>();
        var at = start;
        do
        {
            points.Add(new Vector3(at.Item1 - 0.5f, at.Item2 - 0.5f, -0.55f));
            at = next[at];
        }
        while (at != start && points.Count <= next.Count);
        return [.. points];
    }

    private static Texture DashTexture()
    {
        const int size = 32;
        var pixels = new byte[size * 4 * 4];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = ((y * size) + x) * 4;
                var on = x < size * 0.6f;
                pixels[i] = 255;
                pixels[i + 1] = on ? (byte)255 : (byte)220;
                pixels[i + 2] = on ? (byte)255 : (byte)120;
                pixels[i + 3] = on ? (byte)255 : (byte)60;
            }
        }
        return new Texture("Dash", size, 4, pixels);
    }

    private static void BuildFaller(World world, Mesh cube, Texture bevel)
    {
        var material = new Material("Falling", new Color(0.35f, 0.75f, 1f));
        material.SetTexture(Material.NormalMap, bevel);
        material.SetFloat("_WrapFactor", 0.4f);
        var trailMaterial = new Material("Trail", new Color(0.6f, 0.85f, 1f, 0.7f)) { Unlit = true };
        var block = world.CreateObject("Sample_Block");
        (int X, int Y)[] shape = [(0, 0), (1, 0), (2, 0), (1, 1)];
        foreach (var (x, y) in shape)
        {
            var c = world.CreateObject("Cube", block.Transform);
            c.Transform.LocalPosition = new Vector3(x, y, 0f);
            var r = c.AddComponent<MeshRenderer>();
            r.Mesh = cube;
            r.Material = material;
            var trail = c.AddComponent<TrailRenderer>();
            trail.Material = trailMaterial;
            trail.Time = 0.35f;
            trail.StartWidth = 0.7f;
            trail.EndWidth = 0.1f;
        }
        var puff = world.CreateObject("Collision_Effect", block.Transform);
        puff.Transform.LocalPosition = new Vector3(1f, -0.5f, -0.6f);
        var particles = puff.AddComponent<ParticleSystem>();
        particles.Material = new Material("Smoke", new Color(1f, 1f, 1f, 0.85f)) { Unlit = true };
        particles.PlayOnAwake = false;
        particles.Burst = 40;
        particles.Duration = 0.1f;
        particles.Lifetime = (0.5f, 0.9f);
        particles.Speed = (2.5f, 5f);
        particles.Size = (0.4f, 0.8f);
        particles.Spread = 80f;
        particles.Gravity = 3f;
        particles.StartColor = new Color(1f, 0.95f, 0.8f);
        particles.EndColor = new Color(1f, 0.6f, 0.7f, 0f);
        particles.EndSizeFactor = 2f;
        var faller = block.AddComponent<Faller>();
        faller.Puff = particles;
        faller.From = new Vector3(6f, Height - 2f, 0f);
        faller.To = new Vector3(6f, FilledRows, 0f);
    }
}
