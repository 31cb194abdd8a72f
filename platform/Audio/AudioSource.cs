namespace Vantrel.Platform;

/// <summary>
/// A sound player on an object. Its state is kept in game time, whatever the output: after
/// <see cref="Play"/> it is playing until the clip's length has passed (forever when looping) or
/// <see cref="Stop"/> is called, so it behaves the same with no audio device. Deactivating or
/// destroying the object stops it; an inactive player does not start. Main thread only.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, double End, float Scale)> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private double _startTime;
    private int _voice;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value != _clip)
            {
                StopMain();
                _clip = value;
            }
        }
    }

    /// <summary>Loudness 0..1 (clamped), 1 by default.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silenced; a muted player goes on playing (its state and position advance) without being heard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts again from the beginning each time the clip ends. Turned off while playing, the current pass plays out.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop)
            {
                return;
            }
            if (IsPlaying)
            {
                // Keep the position within the current pass, so a loop switched off ends with that pass.
                _startTime = Now - Time;
            }
            else
            {
                // A clip that has played out stays over when looping is switched on afterwards.
                _playing = false;
            }
            _loop = value;
            if (_voice != 0)
            {
                Output.SetLoop(_voice, value);
            }
        }
    }

    /// <summary>The clip is playing (one-shots aside).</summary>
    public bool IsPlaying => _playing && _clip is not null && (_loop ? _clip.Length > 0f : Now - _startTime + WorldTime.Tolerance < _clip.Length);

    /// <summary>Position in the clip in seconds; 0 when not playing.</summary>
    public float Time
    {
        get
        {
            if (!IsPlaying)
            {
                return 0f;
            }
            var elapsed = Now - _startTime;
            return (float)(_loop ? elapsed % _clip!.Length : elapsed);
        }
    }

    private double Now => World.Time.Time;

    private IAudioOutput Output => World.AudioOutput;

    private float Audible => _mute ? 0f : _volume;

    /// <summary>Plays the clip from its beginning, restarting it when it is already playing.</summary>
    public void Play()
    {
        if (!CanPlay(_clip))
        {
            return;
        }
        StopMain();
        _playing = true;
        _startTime = Now;
        _voice = Output.Play(_clip!, Audible, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at the player's volume times <paramref name="volumeScale"/>; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip))
        {
            return;
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].End <= Now)
            {
                _oneShots.RemoveAt(i);
            }
        }
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var voice = Output.Play(clip!, Audible * scale, loop: false);
        _oneShots.Add((voice, Now + clip!.Length, scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots)
        {
            Output.Stop(shot.Voice);
        }
        _oneShots.Clear();
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!active)
        {
            Stop();
        }
    }

    internal override void OnRemoved() => Stop();

    private bool CanPlay(AudioClip? clip)
    {
        if (clip is null)
        {
            return false;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            PlatformLog.Warning($"Cannot play '{clip.Name}': '{GameObject.Name}' is inactive.");
            return false;
        }
        return true;
    }

    private void StopMain()
    {
        if (_voice != 0)
        {
            Output.Stop(_voice);
            _voice = 0;
        }
        _playing = false;
    }

    private void ApplyVolume()
    {
        if (_voice != 0)
        {
            Output.SetVolume(_voice, Audible);
        }
        foreach (var shot in _oneShots)
        {
            Output.SetVolume(shot.Voice, Audible * shot.Scale);
        }
    }
}
