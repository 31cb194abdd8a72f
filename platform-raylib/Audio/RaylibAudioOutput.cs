namespace Vantrel.Platform.Raylib;

/// <summary>
/// The audio device through Raylib. Every voice is an audio stream fed from its clip's samples
/// once per frame, so looping clips (the music) wrap without a gap and any number of voices can
/// play one clip at once. Create it with <see cref="TryCreate"/> after the window exists; main
/// thread only. Disposing it stops every voice and closes the device.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream buffer: about 0.19 s at the synthesiser's rate, ample between two frames.</summary>
    private const int BufferFrames = 4096;

    private readonly Dictionary<int, RaylibVoice> _voices = [];
    private readonly List<int> _ended = [];
    private readonly float[] _scratch = new float[BufferFrames];
    private int _lastVoice;
    private bool _disposed;

    private RaylibAudioOutput()
    {
    }

    public bool IsAudible => !_disposed;

    /// <summary>
    /// Opens the default audio device. When there is none, or the native library is missing, it
    /// says so in one notice and returns a <see cref="SilentAudioOutput"/>, so the game plays on
    /// silently; the sound libraries' own complaints are kept off the terminal.
    /// </summary>
    public static IAudioOutput TryCreate()
    {
        try
        {
            AlsaErrors.Silence();
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            Raylib_cs.Raylib.InitAudioDevice();
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                PlatformLog.Notice("No audio device could be opened; the game runs without sound.", LogChannel.Warning);
                return new SilentAudioOutput();
            }
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            return new RaylibAudioOutput();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            PlatformLog.Notice($"The audio library could not be loaded ({e.Message}); the game runs without sound.", LogChannel.Warning);
            return new SilentAudioOutput();
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = NextVoiceId();
        if (_disposed || clip.Samples.Length == 0)
        {
            return id;
        }
        var stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            return id;
        }
        var voice = new RaylibVoice(clip, stream, loop);
        Raylib_cs.Raylib.SetAudioStreamVolume(stream, volume);
        // Both halves of the stream's buffer are filled before it starts, so it never starts on silence.
        voice.Feed(_scratch);
        voice.Feed(_scratch);
        Raylib_cs.Raylib.PlayAudioStream(stream);
        _voices[id] = voice;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Raylib_cs.Raylib.SetAudioStreamVolume(v.Stream, volume);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Loop = loop;
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            v.Release();
        }
    }

    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            while (Raylib_cs.Raylib.IsAudioStreamProcessed(voice.Stream))
            {
                if (voice.Drained)
                {
                    _ended.Add(id);
                    break;
                }
                voice.Feed(_scratch);
            }
        }
        foreach (var id in _ended)
        {
            Stop(id);
        }
        _ended.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var voice in _voices.Values)
        {
            voice.Release();
        }
        _voices.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private int NextVoiceId()
    {
        _lastVoice = _lastVoice == int.MaxValue ? 1 : _lastVoice + 1;
        return _lastVoice;
    }
}
