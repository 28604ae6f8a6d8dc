namespace Stonewatch.Engine;

/// <summary>
/// Plays clips from an object. With an audio backend the backend plays and reports whether the
/// source is playing; without one the source stays silent and counts the clip's length in real time
/// (or in game time when <see cref="FollowTimeScale"/> is set) to know when it stops. A looping
/// source plays until stopped. One-shots play alongside and do not count as playing.
/// Disabling the source (or its object) stops it; <see cref="PlayOnAwake"/> plays when enabled.
/// The heard volume follows the runtime's mix: the clip by the source's <see cref="Channel"/>,
/// one-shots always on the effects channel.
/// </summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    bool _mute, _playing;
    double _startedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool FollowTimeScale { get; set; }
    /// <summary>The volume of the runtime's mix this source follows (effects unless set).</summary>
    public AudioChannel Channel { get; set; }

    public float Volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); PushVolume(); } }
    public bool Mute { get => _mute; set { _mute = value; PushVolume(); } }

    /// <summary>The volume the listener hears: its own times its channel's in the mix (0 when either is muted).</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * Audio.Mix.VolumeOf(Channel);

    public bool IsPlaying
    {
        get
        {
            if (!_playing) return false;
            var backendSays = Audio.AskPlaying(this);
            if (backendSays is { } playing) return _playing = playing;
            if (Loop) return true;
            return _playing = Now - _startedAt < (Clip?.Length ?? 0f);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is not { } clip) return;
        _playing = true;
        _startedAt = Now;
        Audio.Started(this);
        Audio.Play(this, clip, false, EffectiveVolume);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        // A one-shot is an effect, whatever the source's own clip is (the home shell plays both).
        float volume = (_mute ? 0f : _volume * Audio.Mix.VolumeOf(AudioChannel.Effects)) * Math.Clamp(volumeScale, 0f, 1f);
        Audio.Play(this, clip, true, volume);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Audio.Stopped(this);
        Audio.Stop(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    void PushVolume()
    {
        if (_playing) Audio.SetVolume(this, EffectiveVolume);
    }

    static AudioSystem Audio => Runtime.Current.Audio;
    double Now => FollowTimeScale ? Runtime.Current.Time.GameTime : Runtime.Current.Time.RealTime;
}
