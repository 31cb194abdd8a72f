using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>An animated picture: frames shown at a fixed rate, once or over and over. In a packaged resource a clip
/// is written as its name (see <see cref="VideoClips"/>).</summary>
[JsonConverter(typeof(VideoClipNameConverter))]
public sealed class VideoClip
{
    private readonly Texture[] _frames;

    public VideoClip(string name, IEnumerable<Texture> frames, float framesPerSecond, bool loop = true)
    {
        _frames = [.. frames];
        if (_frames.Length == 0)
        {
            throw new ArgumentException($"Video '{name}' has no frames.", nameof(frames));
        }
        if (!(framesPerSecond > 0f) || !float.IsFinite(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), $"Video '{name}' needs a positive frame rate, got {framesPerSecond}.");
        }
        Name = name;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Texture> Frames => _frames;

    public float FramesPerSecond { get; }

    /// <summary>Starts again from the first frame after the last one (true by default).</summary>
    public bool Loop { get; }

    /// <summary>Duration of one pass in seconds.</summary>
    public float Length => _frames.Length / FramesPerSecond;

    public override string ToString() => Name;
}
