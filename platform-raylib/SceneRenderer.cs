using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Draws a world through its main camera: meshes batched by mesh and material state (textures,
/// texture offset, wrap, unlit; not the colour, which goes with each instance) and drawn
/// instanced with the lit shader, opaque ones first, fully transparent ones not at all; then
/// lines, trails and particles as camera-facing ribbons and squares in Raylib's vertex batch.
/// The interface goes on top (UiPainter).
/// Needs an open window; render thread only.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.55f, 0.75f, -0.4f));

    private readonly GpuCache _cache = new();
    private readonly LitShader _shader = new();
    private readonly Dictionary<BatchKey, Batch> _batches = [];
    private readonly List<Batch> _opaque = [];
    private readonly List<Batch> _transparent = [];
    private readonly List<Renderer> _effects = [];
    private readonly PaintAhead _paintAhead = new();
    private RlMaterial _material;

    public SceneRenderer()
    {
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>The GPU copies shared with the interface painter.</summary>
    internal GpuCache Cache => _cache;

    /// <summary>Draw calls issued for the last frame's scene (instanced batches and effect flushes).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the 3D scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        DrawCalls = 0;
        var camera = world.MainCamera;
        Rl.ClearBackground(Space.ToRl(camera?.BackgroundColor ?? Color.Black));
        if (camera is null)
        {
            return;
        }
        Gather(world);
        var rlCamera = ToRl(camera);
        Rl.BeginMode3D(rlCamera);
        _shader.SetScene(Space.ToRl(TowardsLight), new Vector3(0.78f), new Vector3(0.36f, 0.37f, 0.42f), rlCamera.Position);
        DrawBatches(_opaque);
        DrawBatches(_transparent);
        DrawEffects(camera);
        Rl.EndMode3D();
    }

    private static Camera3D ToRl(Camera camera)
    {
        var t = camera.Transform;
        var position = Space.ToRl(t.Position);
        return new Camera3D(position, position + Space.ToRl(t.Forward), Space.ToRl(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    private void Gather(World world)
    {
        foreach (var batch in _batches.Values)
        {
            batch.Count = 0;
        }
        _effects.Clear();
        foreach (var r in world.Renderers)
        {
            if (!r.Enabled || !r.IsVisible || r.Material is not { } material)
            {
                continue;
            }
            if (r is MeshRenderer { Mesh: { } mesh })
            {
                var color = material.Color;
                if (color.A <= 0.001f)
                {
                    continue;
                }
                var key = new BatchKey(mesh, material.MainTex, material.GetTexture(Material.NormalMap), material.MainTextureOffset,
                    material.GetFloat(WrapFactor, DefaultWrap), material.Unlit, color.A < 0.999f);
                if (!_batches.TryGetValue(key, out var batch))
                {
                    batch = new Batch(key);
                    _batches.Add(key, batch);
                }
                batch.Add(LitShader.Instance(Space.ToRlModel(r.Transform.LocalToWorld), color));
            }
            else if (r is LineRenderer or TrailRenderer or ParticleSystem)
            {
                _effects.Add(r);
            }
        }
        _opaque.Clear();
        _transparent.Clear();
        foreach (var batch in _batches.Values)
        {
            if (batch.Count > 0)
            {
                (batch.Key.Transparent ? _transparent : _opaque).Add(batch);
            }
        }
        PaintNewArt();
        // Batches of materials and meshes no longer drawn are dropped so the table does not grow.
        if (_batches.Count > 4 * (_opaque.Count + _transparent.Count) + 64)
        {
            foreach (var key in _batches.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList())
            {
                _batches.Remove(key);
            }
        }
    }

    private void PaintNewArt()
    {
        foreach (var batch in _opaque)
        {
            _paintAhead.Add(batch.Key.MainTexture);
            _paintAhead.Add(batch.Key.NormalMap);
        }
        foreach (var batch in _transparent)
        {
            _paintAhead.Add(batch.Key.MainTexture);
            _paintAhead.Add(batch.Key.NormalMap);
        }
        foreach (var effect in _effects)
        {
            _paintAhead.Add(effect.Material?.MainTex);
        }
        _paintAhead.Paint();
    }

    private unsafe void DrawBatches(List<Batch> batches)
    {
        foreach (var batch in batches)
        {
            var k = batch.Key;
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _cache.Get(k.MainTexture, _cache.White);
            _material.Maps[LitShader.NormalMapSlot].Texture = _cache.Get(k.NormalMap, _cache.FlatNormal);
            _shader.SetMaterial(k.Offset, k.Wrap, k.Unlit);
            Rl.DrawMeshInstanced(_cache.Get(k.Mesh), _material, batch.Transforms, batch.Count);
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        // The material's shader and textures belong to the shader and the cache; only its maps are freed here.
        unsafe
        {
            Rl.MemFree(_material.Maps);
        }
        _shader.Dispose();
        _cache.Dispose();
    }

    /// <summary>The float property the game animates for the shimmer: how far light wraps round a surface.</summary>
    internal const string WrapFactor = "_WrapFactor";

    private const float DefaultWrap = 0.35f;

    /// <summary>What instances must share to be drawn in one call; the colour is per instance.</summary>
    private readonly record struct BatchKey(Mesh Mesh, Texture? MainTexture, Texture? NormalMap, Vector2 Offset, float Wrap, bool Unlit, bool Transparent);

    private sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];
        public int Count { get; set; }

        public void Add(Matrix4x4 instance)
        {
            if (Count == Transforms.Length)
            {
                var grown = Transforms;
                Array.Resize(ref grown, Count * 2);
                Transforms = grown;
            }
            Transforms[Count++] = instance;
        }
    }
}
