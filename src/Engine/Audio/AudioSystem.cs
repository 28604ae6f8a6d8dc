namespace Stonewatch.Engine;

/// <summary>What the desktop provides to make sound; the engine works silently without one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool oneShot, float volume);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    bool IsPlaying(AudioSource source);
}

/// <summary>Plays audio through a backend; silent when there is none.</summary>
public sealed class AudioSystem
{
    public IAudioBackend? Backend { get; set; }
}

/// <summary>A sound loaded from a WAV or OGG file.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public string? Path { get; }
    public float Length { get; }
    public object? BackendHandle { get; set; }
    public AudioClip(string name, float length, string? path = null) { Name = name; Length = length; Path = path; }
}

/// <summary>Plays clips from an object.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }
    public void Play() { IsPlaying = Clip != null; }
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { }
    public void Stop() { IsPlaying = false; }
}
