using System.Collections.Concurrent;

namespace Vantrel.Platform;

/// <summary>
/// The video clips the app ships, by name. A packaged resource names a clip in a text field of type
/// <see cref="VideoClip"/>; reading it finds the clip registered under that name, and an unknown name reads as no
/// clip. Thread-safe.
/// </summary>
public static class VideoClips
{
    private static readonly ConcurrentDictionary<string, VideoClip> _clips = new(StringComparer.Ordinal);

    private static int _generation;

    /// <summary>Makes <paramref name="clip"/> findable under its name, in place of any clip registered under it before.</summary>
    public static void Register(VideoClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!ReferenceEquals(_clips.GetValueOrDefault(clip.Name), clip))
        {
            _clips[clip.Name] = clip;
            Interlocked.Increment(ref _generation);
        }
    }

    /// <summary>Changes whenever a name comes to mean another clip or none (registering the same clip again changes
    /// nothing), so a reader that keeps what it resolved can tell when to resolve again.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    /// <summary>The clip registered as <paramref name="name"/> (exact, case-sensitive), or none.</summary>
    public static VideoClip? Find(string name) => _clips.GetValueOrDefault(name);

    /// <summary>No clip registered, as at launch.</summary>
    internal static void Reset()
    {
        _clips.Clear();
        Interlocked.Increment(ref _generation);
    }
}
