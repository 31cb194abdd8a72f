namespace Vantrel.Platform;

/// <summary>
/// Plays a <see cref="VideoClip"/> on an object in game time: <see cref="Texture"/> is the frame
/// due now, and every new frame is put on <see cref="TargetMaterial"/>'s main texture (when set)
/// and announced through <see cref="FrameChanged"/> once per drawn frame, after the tweens. A
/// clip that does not loop stops on its last frame. Deactivating or destroying the object stops
/// it. Main thread only.
/// </summary>
public sealed class VideoPlayer : Component, IFrameStepper
{
    private VideoClip? _clip;
    private bool _playing;
    private double _startTime;
    private int _shownFrame = -1;

    /// <summary>The clip to play; changing it stops the current one.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (value != _clip)
            {
                Stop();
                _clip = value;
            }
        }
    }

    /// <summary>Gets each frame as its main texture while playing.</summary>
    public Material? TargetMaterial { get; set; }

    /// <summary>Raised on the main thread with the new frame's texture whenever the frame shown changes; what a handler throws is logged.</summary>
    public event Action<Texture>? FrameChanged;

    /// <summary>Playing: started and, for a clip that does not loop, not past its last frame.</summary>
    public bool IsPlaying => _playing && _clip is not null && (_clip.Loop || Elapsed < _clip.Length);

    /// <summary>Index of the frame due now, or -1 when stopped.</summary>
    public int Frame
    {
        get
        {
            if (!_playing || _clip is null)
            {
                return -1;
            }
            var index = (long)Math.Floor((Elapsed * _clip.FramesPerSecond) + 1e-6);
            var count = _clip.Frames.Count;
            return (int)(_clip.Loop ? index % count : Math.Min(index, count - 1));
        }
    }

    /// <summary>The picture of the frame due now, or null when stopped.</summary>
    public Texture? Texture => Frame is var i and >= 0 ? _clip!.Frames[i] : null;

    private double Elapsed => World.Time.Time - _startTime;

    /// <summary>Starts the clip from its first frame; does nothing while it is already playing or the object is inactive.</summary>
    public void Play()
    {
        if (_clip is null || IsPlaying)
        {
            return;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            PlatformLog.Warning($"Cannot play video '{_clip.Name}': '{GameObject.Name}' is inactive.");
            return;
        }
        _playing = true;
        _startTime = World.Time.Time;
        _shownFrame = -1;
        World.Videos.Add(this);
        Refresh();
    }

    /// <summary>Stops and forgets the position; the next <see cref="Play"/> starts from the first frame.</summary>
    public void Stop()
    {
        _playing = false;
        _shownFrame = -1;
        // Only a playing player is in the world's list; one never attached has no world to ask.
        if (Advancing)
        {
            World.Videos.Remove(this);
        }
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!active)
        {
            Stop();
        }
    }

    internal override void OnRemoved() => Stop();

    private int _frameSlot = -1;

    ref int IFrameStepper.FrameSlot => ref _frameSlot;

    private bool Advancing => _frameSlot >= 0;

    void IFrameStepper.AdvanceFrame(float deltaTime) => Refresh();

    private void Refresh()
    {
        var frame = Frame;
        if (frame < 0 || frame == _shownFrame)
        {
            return;
        }
        _shownFrame = frame;
        var texture = _clip!.Frames[frame];
        if (TargetMaterial is { } material)
        {
            material.MainTex = texture;
        }
        try
        {
            FrameChanged?.Invoke(texture);
        }
        catch (Exception e)
        {
            PlatformLog.Exception(e);
        }
    }
}
