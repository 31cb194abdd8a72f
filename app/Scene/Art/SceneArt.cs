using System.Collections.Concurrent;
using System.Numerics;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// The generated pictures, shapes and sounds of the game scene. They are made once per process
/// (<see cref="Shared"/>) and shared by every scene built after; nothing ever changes them once
/// made. Each picture is painted when its pixels are first read, that is when a window first
/// draws it: a headless run paints none. Safe to use from any thread.
/// </summary>
internal sealed class SceneArt
{
    private static readonly Lazy<SceneArt> _shared = new(() => new SceneArt());

    private readonly ConcurrentDictionary<(Color, int, int), Texture> _cards = new();
    private readonly ConcurrentDictionary<(int, int), Texture> _frames = new();

    internal SceneArt()
    {
    }

    public static SceneArt Shared => _shared.Value;

    public AudioClip Music { get; } = ToneSynth.MusicBed();

    public AudioClip Hit { get; } = ToneSynth.Hit();

    public AudioClip Blip { get; } = ToneSynth.Blip();

    public AudioClip Chime { get; } = ToneSynth.Chime();

    public Texture[] Digits { get; } = [.. Enumerable.Range(0, 10).Select(Pictures.Digit)];

    public Texture[] Backgrounds { get; } = [.. Enumerable.Range(0, Pictures.BackgroundCount).Select(Pictures.Background)];

    /// <summary>Picture 0 while the switch is on, 1 while off.</summary>
    public Texture[] SoundIcons { get; } = [Pictures.SoundIcon(true), Pictures.SoundIcon(false)];

    /// <summary>Picture 0 while the switch is on, 1 while off.</summary>
    public Texture[] VibrationIcons { get; } = [Pictures.VibrationIcon(true), Pictures.VibrationIcon(false)];

    public Texture OutlineDash { get; } = Pictures.OutlineDash();

    public Texture GridBoard { get; } = Pictures.GridBoard(BuildArea.Width, SceneLayout.BoardRows);

    /// <summary>The cross-promotion previews, painted only as they are first drawn.</summary>
    public VideoClip[] Previews { get; } = [.. PromoPreviews.Games.Select(PromoPreviews.Clip)];

    /// <summary>`Block_Mesh`: the rounded cube every skin starts with, then the plain cube.</summary>
    public Mesh[] BlockMeshes { get; } = [MeshShapes.RoundedCube("Block_Rounded", size: 0.98f, radius: 0.1f, segments: 3), Mesh.Cube("Block_Cube", 0.98f)];

    public Mesh Cube { get; } = Mesh.Cube("Cube");

    public Mesh Quad { get; } = Mesh.Quad("Quad");

    /// <summary>`Block_Normal_Map`: one surface per skin.</summary>
    public Texture[] SkinMaps { get; } = [NormalMaps.Flat(), NormalMaps.Bevel(), NormalMaps.Studs(), NormalMaps.Grooves()];

    /// <summary>Names of the skins, in the order of <see cref="SkinMaps"/>.</summary>
    public static readonly string[] SkinNames = ["Smooth", "Bevel", "Studs", "Grooves"];

    /// <summary>A rounded card face of <paramref name="fill"/> for an element of <paramref name="size"/> canvas units, shared by every element of that colour and size.</summary>
    public Texture Card(Color fill, Vector2 size)
    {
        var key = (fill, Pixels(size.X), Pixels(size.Y));
        return _cards.GetOrAdd(key, static k => Pictures.Card(k.Item1, Color.Lerp(k.Item1, Color.Black, 0.35f), k.Item2, k.Item3));
    }

    /// <summary>A see-through frame for an element of <paramref name="size"/> canvas units.</summary>
    public Texture Frame(Vector2 size) =>
        _frames.GetOrAdd((Pixels(size.X), Pixels(size.Y)), static k => Pictures.Frame(new Color(1f, 1f, 1f, 0.85f), k.Item1, k.Item2));

    // Canvas units are reference pixels; pictures are drawn at that size, within reason.
    private static int Pixels(float units) => Math.Clamp((int)MathF.Round(units), 8, 512);
}
