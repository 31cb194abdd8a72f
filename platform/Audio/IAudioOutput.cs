namespace Vantrel.Platform;

/// <summary>
/// Where sounds are heard: the window backend's audio device, or <see cref="SilentAudioOutput"/>.
/// Sound players keep their own state in game time and only tell the output what to play, so
/// the game behaves the same with or without a device. Every call comes from the main thread;
/// an implementation must not throw (a sound that cannot play is simply not heard).
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Whether anything is actually heard.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning at <paramref name="volume"/> (0..1); returns a voice id, never 0.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    /// <summary>Silences the voice; unknown or finished voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>Called once per frame by the world, after the tweens.</summary>
    void Update();
}
