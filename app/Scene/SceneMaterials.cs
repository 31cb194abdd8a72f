using System.Collections.Concurrent;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The scene's shared materials. Block colours are shared by every block of that colour, so a
/// skin change (its "_BumpMap") shows on every block at once; the line material's "_MainTex"
/// offset scrolls the silhouette outlines.
/// </summary>
internal sealed class SceneMaterials
{
    /// <summary>Wrap lighting of the blocks; the shimmer of a filled cell raises it towards 1.5 and leaves it there.</summary>
    public const float BlockWrap = 0.35f;

    public const string WrapFactor = "_WrapFactor";

    private static readonly Color[] _blockColors =
    [
        new(0.96f, 0.42f, 0.38f), // coral
        new(1f, 0.64f, 0.24f),    // orange
        new(1f, 0.84f, 0.3f),     // sun
        new(0.55f, 0.84f, 0.36f), // lime
        new(0.24f, 0.77f, 0.7f),  // teal
        new(0.36f, 0.62f, 0.96f), // sky
        new(0.62f, 0.46f, 0.92f), // violet
        new(0.95f, 0.5f, 0.76f),  // pink
    ];

    private readonly Dictionary<StageColor, Material> _pictureColors = [];

    // Every scene makes a material for each of the pictures' hundreds of colours; their names are made once.
    private static readonly ConcurrentDictionary<StageColor, string> PictureNames = new();

    public SceneMaterials(SceneArt art)
    {
        Blocks = [.. _blockColors.Select((c, i) => Block($"Block_{i}", c))];
        Wrong = Block("WrongBlock", new Color(0.3f, 0.06f, 0.1f));
        Gray = Block("Gray", new Color(0.62f, 0.63f, 0.68f));
        Line = new Material("Line", Color.White) { Unlit = true, MainTex = art.OutlineDash };
        Goal = new Material("Goal_Line", new Color(1f, 0.35f, 0.35f, 0.85f)) { Unlit = true, MainTex = art.OutlineDash };
        Floor = new Material("Floor", new Color(0.27f, 0.24f, 0.42f));
        Board = new Material("Board", Color.White) { Unlit = true, MainTex = art.GridBoard };
        Effect = new Material("Effect", Color.White) { Unlit = true };
        Trail = new Material("Trail", new Color(1f, 1f, 1f, 0.6f)) { Unlit = true };
    }

    /// <summary>`Block_Mat_List`.</summary>
    public Material[] Blocks { get; }

    /// <summary>`WrongBlock_Mat`.</summary>
    public Material Wrong { get; }

    /// <summary>`Gray_mat`.</summary>
    public Material Gray { get; }

    /// <summary>`Line_Mat` of every silhouette.</summary>
    public Material Line { get; }

    public Material Goal { get; }

    public Material Floor { get; }

    public Material Board { get; }

    /// <summary>Particles and trails are tinted by their own colours over this white.</summary>
    public Material Effect { get; }

    public Material Trail { get; }

    /// <summary>The material of a picture colour (silhouette cells and stage backgrounds), one per colour.</summary>
    public Material Picture(StageColor color)
    {
        if (!_pictureColors.TryGetValue(color, out var material))
        {
            material = Block(PictureNames.GetOrAdd(color, static c => $"Picture_{c}"), new Color(color.R / 255f, color.G / 255f, color.B / 255f));
            _pictureColors[color] = material;
        }
        return material;
    }

    /// <summary>The block colour nearest to <paramref name="color"/>: a stage's own colour when blocks are not coloured at random.</summary>
    public Material NearestBlock(StageColor color) =>
        Blocks.MinBy(m => Distance(m.Color, color))!;

    private static float Distance(Color a, StageColor b)
    {
        var dr = a.R - (b.R / 255f);
        var dg = a.G - (b.G / 255f);
        var db = a.B - (b.B / 255f);
        return (dr * dr) + (dg * dg) + (db * db);
    }

    private static Material Block(string name, Color color)
    {
        var material = new Material(name, color);
        material.SetFloat(WrapFactor, BlockWrap);
        return material;
    }
}
