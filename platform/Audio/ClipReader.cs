namespace Vantrel.Platform;

/// <summary>
/// Reads a clip's samples into buffers in order, for a backend that streams voices: wraps to the
/// start when looping, and pads with silence once the end of a clip that does not loop is read.
/// </summary>
internal sealed class ClipReader(AudioClip clip, bool loop)
{
    private int _cursor;

    /// <summary>Wraps at the end; switched off, the current pass is read to its end.</summary>
    public bool Loop { get; set; } = loop;

    /// <summary>The last sample of a clip that does not loop has been read.</summary>
    public bool Finished { get; private set; }

    /// <summary>Fills the whole buffer and returns how many of its samples came from the clip (the rest are silence).</summary>
    public int Read(Span<float> buffer)
    {
        var samples = clip.Samples;
        var written = 0;
        while (written < buffer.Length && !Finished && samples.Length > 0)
        {
            var take = Math.Min(buffer.Length - written, samples.Length - _cursor);
            samples.AsSpan(_cursor, take).CopyTo(buffer[written..]);
            written += take;
            _cursor += take;
            if (_cursor == samples.Length)
            {
                _cursor = 0;
                Finished = !Loop;
            }
        }
        Finished |= samples.Length == 0;
        buffer[written..].Clear();
        return written;
    }
}
