namespace Vantrel.Platform;

/// <summary>The output when there is no audio device (headless runs, tests, a device that failed to open): hands out voices and plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _lastVoice;

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop) => ++_lastVoice;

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
