/*
 * Turns play, volume, loop and stop requests into lines of text in one list, in call order, so a
 * test can compare the whole exchange.
 */
namespace Vantrel.Platform.Tests.Audio;

/// <summary>An output that writes down what it is asked to do and plays nothing.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    private int _lastVoice;

    public List<string> Calls { get; } = [];

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Numbers start at 1 and go up with each play, so later lines can be matched to the play
        // that opened the voice.
        _lastVoice++;
        Calls.Add($"play {_lastVoice} {clip.Name} v={volume:0.##} loop={loop}");
        return _lastVoice;
    }

    public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} v={volume:0.##}");

    public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
