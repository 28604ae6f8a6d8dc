namespace Stonewatch.Engine;

/// <summary>Which volume of the mix a source follows.</summary>
public enum AudioChannel { Effects, Music }

/// <summary>
/// The listener's mix for the whole runtime: a music volume, an effects volume and a mute switch.
/// Every source's heard volume is its own volume times its channel's; muting silences all of them.
/// <see cref="Changed"/> tells the desktop to remember the new values.
/// </summary>
public sealed class AudioMix
{
    float _music = 1f, _effects = 1f;
    bool _muted;

    public event Action? Changed;
    /// <summary>Set by the audio system: passes new volumes on to the sources that are playing.</summary>
    internal Action? Apply;

    public float MusicVolume { get => _music; set => Set(ref _music, Math.Clamp(value, 0f, 1f)); }
    public float EffectsVolume { get => _effects; set => Set(ref _effects, Math.Clamp(value, 0f, 1f)); }

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            Apply?.Invoke();
            Changed?.Invoke();
        }
    }

    public float VolumeOf(AudioChannel channel) => _muted ? 0f : channel == AudioChannel.Music ? _music : _effects;

    /// <summary>Takes stored values without raising <see cref="Changed"/> (loading settings).</summary>
    public void Restore(float music, float effects, bool muted)
    {
        _music = Math.Clamp(music, 0f, 1f);
        _effects = Math.Clamp(effects, 0f, 1f);
        _muted = muted;
        Apply?.Invoke();
    }

    void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Apply?.Invoke();
        Changed?.Invoke();
    }
}
