namespace Stonewatch.Engine;

/// <summary>What the desktop provides to make sound; the engine works silently without one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool oneShot, float volume);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    bool IsPlaying(AudioSource source);
}

/// <summary>
/// Plays audio through a backend; silent when there is none. A failing backend is reported in the
/// log and never stops the game.
/// </summary>
public sealed class AudioSystem
{
    public IAudioBackend? Backend { get; set; }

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
