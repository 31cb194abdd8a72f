using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>An audio output that hears nothing and records the name of every clip started.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    private int _next;

    public List<string> Played { get; } = [];

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return ++_next;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
