using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlMesh = Raylib_cs.Mesh;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// GPU copies of the engine's meshes and textures, made on first use; a texture is uploaded again
/// when its version changes. Entries follow their engine objects' lifetimes (weak keys); the GPU
/// memory of those collected is freed with the cache at shutdown. Render thread only.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private readonly ConditionalWeakTable<Mesh, StrongBox<RlMesh>> _meshes = [];
    private readonly ConditionalWeakTable<Texture, TextureEntry> _textures = [];
    private readonly List<RlMesh> _allMeshes = [];
    private readonly List<Texture2D> _allTextures = [];

    public GpuCache()
    {
        White = Upload(Texture.Solid("White", Color.White, 1));
        FlatNormal = Upload(NormalMaps.Flat(1));
        using var dot = new DotImage();
        SoftDot = Rl.LoadTextureFromImage(dot.Image);
        Rl.SetTextureFilter(SoftDot, TextureFilter.Bilinear);
        _allTextures.Add(SoftDot);
    }

    public Texture2D White { get; }

    public Texture2D FlatNormal { get; }

    /// <summary>A round spot fading to its rim, for particles without a picture.</summary>
    public Texture2D SoftDot { get; }

    public RlMesh Get(Mesh mesh) => _meshes.GetValue(mesh, m => new StrongBox<RlMesh>(UploadMesh(m))).Value;

    public Texture2D Get(Texture? texture, Texture2D fallback)
    {
        if (texture is null)
        {
            return fallback;
        }
        var entry = _textures.GetValue(texture, t => new TextureEntry(Upload(t), t.Version));
        if (entry.Version != texture.Version)
        {
            Rl.UpdateTexture(entry.Gpu, texture.Pixels);
            entry.Version = texture.Version;
        }
        return entry.Gpu;
    }

    private Texture2D Upload(Texture texture)
    {
        var gpu = LoadRgba(texture);
        Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, TextureWrap.Repeat);
        _allTextures.Add(gpu);
        return gpu;
    }

    private static unsafe Texture2D LoadRgba(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The image only lends the pixels for the upload; it is not unloaded.
            return Rl.LoadTextureFromImage(image);
        }
    }

    private unsafe RlMesh UploadMesh(Mesh mesh)
    {
        if (mesh.Vertices.Length > ushort.MaxValue)
        {
            throw new NotSupportedException($"Mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices; at most {ushort.MaxValue} can be drawn.");
        }
        var tangents = Tangents(mesh);
        var rl = new RlMesh(mesh.Vertices.Length, mesh.Indices.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocTangents();
        rl.AllocIndices();
        var positions = rl.VerticesAs<Vector3>();
        var normals = rl.NormalsAs<Vector3>();
        var uvs = rl.TexCoordsAs<Vector2>();
        var tangentSpan = rl.TangentsAs<Vector4>();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Geometry stays in engine space; the mirrored model matrix converts it. The mirror
            // flips cross products, so the bitangent sign is flipped once here.
            positions[i] = mesh.Vertices[i];
            normals[i] = mesh.Normals[i];
            uvs[i] = mesh.Uvs[i];
            tangentSpan[i] = tangents[i] with { W = -tangents[i].W };
        }
        var indices = rl.IndicesAs<ushort>();
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            indices[i] = (ushort)mesh.Indices[i];
        }
        Rl.UploadMesh(ref rl, false);
        _allMeshes.Add(rl);
        return rl;
    }

    /// <summary>Per-vertex tangents (x, y, z) along the texture's columns and the sign w that turns cross(n, t) up the texture.</summary>
    internal static Vector4[] Tangents(Mesh mesh)
    {
        var tan = new Vector3[mesh.Vertices.Length];
        var up = new Vector3[mesh.Vertices.Length];
        var idx = mesh.Indices;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            var e1 = mesh.Vertices[b] - mesh.Vertices[a];
            var e2 = mesh.Vertices[c] - mesh.Vertices[a];
            var d1 = mesh.Uvs[b] - mesh.Uvs[a];
            var d2 = mesh.Uvs[c] - mesh.Uvs[a];
            var det = (d1.X * d2.Y) - (d2.X * d1.Y);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }
            var r = 1f / det;
            var t = ((e1 * d2.Y) - (e2 * d1.Y)) * r;
            // Texture rows run down (v grows downwards), so "up the texture" is -dP/dv.
            var u = -((e2 * d1.X) - (e1 * d2.X)) * r;
            foreach (var v in (ReadOnlySpan<int>)[a, b, c])
            {
                tan[v] += t;
                up[v] += u;
            }
        }
        var result = new Vector4[tan.Length];
        for (var i = 0; i < tan.Length; i++)
        {
            var n = mesh.Normals[i];
            var t = tan[i] - (n * Vector3.Dot(n, tan[i]));
            t = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Perpendicular(n);
            var w = Vector3.Dot(Vector3.Cross(n, t), up[i]) < 0f ? -1f : 1f;
            result[i] = new Vector4(t, w);
        }
        return result;
    }

    private static Vector3 Perpendicular(Vector3 n) =>
        Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));

    public void Dispose()
    {
        foreach (var m in _allMeshes)
        {
            Rl.UnloadMesh(m);
        }
        foreach (var t in _allTextures)
        {
            Rl.UnloadTexture(t);
        }
        _allMeshes.Clear();
        _allTextures.Clear();
    }

    private sealed class TextureEntry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
    }

    private sealed class DotImage : IDisposable
    {
        public RlImage Image { get; } = Rl.GenImageGradientRadial(64, 64, 0.2f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));

        public void Dispose() => Rl.UnloadImage(Image);
    }
}
