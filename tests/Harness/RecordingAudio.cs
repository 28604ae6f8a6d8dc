using Stonewatch.Engine;

namespace Stonewatch.Testing;

/// <summary>
/// An audio backend that plays nothing and records what the game asked it to play: every clip with
/// its source, whether it was a one-shot and the volume it would be heard at. A source's looping or
/// timed clip counts as playing the way a real device would report it.
/// </summary>
public sealed class RecordingAudio : IAudioBackend
{
    public sealed record Play(string Clip, string Source, bool OneShot, float Volume);

    sealed class Voice { public AudioClip Clip = null!; public bool Loop; public double StartedAt; public float Volume; }

    readonly Runtime _runtime;
    readonly Dictionary<AudioSource, Voice> _voices = new();
    public List<Play> Plays { get; } = new();

    public RecordingAudio(Runtime runtime) => _runtime = runtime;

    /// <summary>Installs a recorder as the runtime's backend.</summary>
    public static RecordingAudio Attach(Runtime runtime)
    {
        var audio = new RecordingAudio(runtime);
        runtime.Audio.Backend = audio;
        return audio;
    }

    void IAudioBackend.Play(AudioSource source, AudioClip clip, bool oneShot, float volume)
    {
        Plays.Add(new Play(clip.Name, source.GameObject.Name, oneShot, volume));
        if (!oneShot) _voices[source] = new Voice { Clip = clip, Loop = source.Loop, StartedAt = _runtime.Time.RealTime, Volume = volume };
    }

    void IAudioBackend.PlayClip(AudioClip clip, float volume) => Plays.Add(new Play(clip.Name, "", true, volume));

    void IAudioBackend.Stop(AudioSource source) => _voices.Remove(source);

    void IAudioBackend.SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice)) voice.Volume = volume;
    }

    bool IAudioBackend.IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && (voice.Loop || _runtime.Time.RealTime - voice.StartedAt < voice.Clip.Length);

    /// <summary>The clip a source plays now (its own, not one-shots), or null.</summary>
    public string? PlayingOn(AudioSource source) =>
        ((IAudioBackend)this).IsPlaying(source) ? _voices[source].Clip.Name : null;

    public bool IsLooping(AudioSource source) => _voices.TryGetValue(source, out var voice) && voice.Loop;

    /// <summary>The volume the source's own clip is heard at, as last handed to the backend.</summary>
    public float HeardVolume(AudioSource source) => _voices.TryGetValue(source, out var voice) ? voice.Volume : 0f;

    public bool Played(string clip) => Plays.Exists(p => p.Clip == clip);

    public Play Last(string clip) => Plays.FindLast(p => p.Clip == clip) ?? throw new InvalidOperationException($"'{clip}' was never played; played: {string.Join(", ", Plays.Select(p => p.Clip))}");

    public void Clear() => Plays.Clear();
}
