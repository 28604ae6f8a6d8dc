namespace Stonewatch.Engine;

/// <summary>What the desktop provides to make sound; the engine works silently without one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool oneShot, float volume);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    bool IsPlaying(AudioSource source);
    /// <summary>A one-shot that belongs to no source (the click of a user-interface button).</summary>
    void PlayClip(AudioClip clip, float volume) { }
}

/// <summary>
/// Plays audio through a backend; silent when there is none. A failing backend is reported in the
/// log and never stops the game. Holds the runtime's <see cref="Mix"/> and the button click.
/// </summary>
public sealed class AudioSystem
{
    readonly List<AudioSource> _playing = new();

    public IAudioBackend? Backend { get; set; }
    public AudioMix Mix { get; } = new();
    /// <summary>Played on the effects channel whenever a user-interface button is clicked.</summary>
    public AudioClip? ClickClip { get; set; }

    public AudioSystem() => Mix.Apply = PushVolumes;

    /// <summary>Plays the button click (called by the UI when a button's click fires).</summary>
    public void PlayClick()
    {
        if (ClickClip is not { } clip) return;
        float volume = Mix.VolumeOf(AudioChannel.Effects);
        if (Backend is not { } backend) return;
        try
        {
            backend.PlayClip(clip, volume);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Stopped(AudioSource source) => _playing.Remove(source);

    /// <summary>The mix changed: every source that is playing takes its new heard volume.</summary>
    void PushVolumes()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source.IsDestroyed) { _playing.RemoveAt(i); continue; }
            SetVolume(source, source.EffectiveVolume);
        }
    }

    // one method a call, not a delegate: sounds are played from per-frame paths, which must not allocate
    internal void Play(AudioSource source, AudioClip clip, bool oneShot, float volume)
    {
        if (Backend is not { } backend) return;
        try
        {
            backend.Play(source, clip, oneShot, volume);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    internal void Stop(AudioSource source)
    {
        if (Backend is not { } backend) return;
        try
        {
            backend.Stop(source);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    internal void SetVolume(AudioSource source, float volume)
    {
        if (Backend is not { } backend) return;
        try
        {
            backend.SetVolume(source, volume);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    static void Failed(Exception e) => Log.Warning($"audio backend failed: {e.Message}");

    internal bool? AskPlaying(AudioSource source)
    {
        if (Backend is not { } backend) return null;
        try
        {
            return backend.IsPlaying(source);
        }
        catch (Exception e)
        {
            Log.Warning($"audio backend failed: {e.Message}");
            return false;
        }
    }
}
