using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// How a surface is drawn: a main colour, named float properties (for example "_WrapFactor", the
/// wrap-lighting amount), named textures ("_MainTex", "_BumpMap" for a normal map) and per-texture
/// offsets. Shared by every renderer that holds it; copy it to change one object alone.
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";
    public const string NormalMap = "_BumpMap";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy with the same colour, properties and textures.</summary>
    public Material(Material source)
        : this(source.Name, source.Color)
    {
        CopyFrom(source);
    }

    /// <summary>Takes the colour, properties and textures of <paramref name="source"/>, keeping this one's tables (no allocation when they are large enough).</summary>
    internal void CopyFrom(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Unlit = source.Unlit;
        CopyTable(source._floats, _floats);
        CopyTable(source._textures, _textures);
        CopyTable(source._offsets, _offsets);
    }

    private static void CopyTable<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from)
        {
            to[k] = v;
        }
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Drawn without lighting (outlines, effects).</summary>
    public bool Unlit { get; set; }

    public Texture? MainTex
    {
        get => GetTexture(MainTexture);
        set => SetTexture(MainTexture, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetTexture(string name, Texture? texture) => _textures[name] = texture;

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    public override string ToString() => Name;
}
