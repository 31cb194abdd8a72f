using Raylib_cs;

namespace Vantrel.Platform.Raylib;

/// <summary>One playing clip: a Raylib audio stream and how far into the clip it has been fed.</summary>
internal sealed class RaylibVoice(AudioClip clip, AudioStream stream, bool loop)
{
    private int _cursor;
    private bool _fedEnd;
    private int _silentBuffers;

    public AudioStream Stream { get; } = stream;

    public bool Loop { get; set; } = loop;

    /// <summary>The clip's last sample has been fed and the device has played past it.</summary>
    public bool Drained => _silentBuffers >= 2;

    /// <summary>Fills one half of the stream's buffer from the clip, wrapping when looping, with silence after the end.</summary>
    public unsafe void Feed(float[] scratch)
    {
        var samples = clip.Samples;
        var written = 0;
        while (written < scratch.Length && !_fedEnd)
        {
            var take = Math.Min(scratch.Length - written, samples.Length - _cursor);
            Array.Copy(samples, _cursor, scratch, written, take);
            written += take;
            _cursor += take;
            if (_cursor >= samples.Length)
            {
                _cursor = 0;
                _fedEnd = !Loop;
            }
        }
        if (written == 0)
        {
            _silentBuffers++;
        }
        Array.Clear(scratch, written, scratch.Length - written);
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
