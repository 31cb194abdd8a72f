using Raylib_cs;

namespace Vantrel.Platform.Raylib;

/// <summary>One playing clip: a Raylib audio stream and the reader that feeds it.</summary>
internal sealed class RaylibVoice(AudioClip clip, AudioStream stream, bool loop)
{
    private readonly ClipReader _reader = new(clip, loop);
    private int _silentBuffers;

    public AudioStream Stream { get; } = stream;

    public bool Loop
    {
        get => _reader.Loop;
        set => _reader.Loop = value;
    }

    /// <summary>The clip has ended and both halves of the stream's buffer have gone silent, so the device has played past its end.</summary>
    public bool Drained => _silentBuffers >= 2;

    /// <summary>Fills one half of the stream's buffer.</summary>
    public unsafe void Feed(float[] scratch)
    {
        if (_reader.Read(scratch) == 0)
        {
            _silentBuffers++;
        }
        fixed (float* data = scratch)
        {
            Raylib_cs.Raylib.UpdateAudioStream(Stream, data, scratch.Length);
        }
    }

    public void Release()
    {
        Raylib_cs.Raylib.StopAudioStream(Stream);
        Raylib_cs.Raylib.UnloadAudioStream(Stream);
    }
}
