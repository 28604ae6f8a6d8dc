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

    internal void Call(Action<IAudioBackend> action)
    {
        if (Backend is not { } backend) return;
        try
        {
            action(backend);
        }
        catch (Exception e)
        {
            Log.Warning($"audio backend failed: {e.Message}");
        }
    }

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
