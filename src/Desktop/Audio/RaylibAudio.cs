/*
 * Plays the engine's clips through raylib and owns the native sounds this needs. Play gets the
 * clip from Load, then uses either the clip's next one-shot alias or the source's own voice from
 * VoiceOf. Stop, SetVolume and IsPlaying look only at that voice, so they do not reach one-shots.
 * Update must be called regularly, or loops end after one pass and the aliases of destroyed
 * sources stay loaded.
 */
using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once; every source plays through its
/// own alias of the clip so sources sharing a clip do not cut each other off. One-shots use a
/// small ring of aliases per clip. Looping sources are restarted by <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// A fifth one-shot of the same clip reuses the first alias, and cuts it off if it is still
    /// sounding.
    /// </summary>
    const int OneShotVoices = 4;

    sealed class Voice { public Sound Sound; public bool Loop; }
    sealed class LoadedClip { public Sound Sound; public readonly Sound[] OneShots = new Sound[OneShotVoices]; public int Next; }

    readonly Dictionary<AudioSource, Voice> _voices = new();
    /// <summary>
    /// A null value marks a clip that failed to load, so the file is not tried again and the
    /// warning appears once.
    /// </summary>
    readonly Dictionary<AudioClip, LoadedClip?> _clips = new();

    RaylibAudio() { }

    /// <summary>Opens the audio device; null (the game stays silent) when there is none.</summary>
    public static RaylibAudio? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
            Log.Warning("no audio device: the game runs silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"audio unavailable ({e.Message}): the game runs silent");
        }
        return null;
    }

    public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume)
    {
        var loaded = Load(clip);
        if (loaded == null) return;
        if (oneShot)
        {
            // The ref points into the array, so an alias loaded below is stored in its slot. A
            // plain local would hold a copy of the struct and the slot would stay empty. A
            // FrameCount of 0 marks a slot not yet filled.
            ref var alias = ref loaded.OneShots[loaded.Next];
            loaded.Next = (loaded.Next + 1) % OneShotVoices;
            if (alias.FrameCount == 0) alias = Raylib.LoadSoundAlias(loaded.Sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            return;
        }
        var voice = VoiceOf(source, loaded);
        // Copied at each Play, so a later change to source.Loop has no effect on this voice until
        // the next Play.
        voice.Loop = source.Loop;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.PlaySound(voice.Sound);
    }

    /// <summary>
    /// The clip may differ from the last one, so a known source gets a new alias each time; the old
    /// one is stopped and unloaded first, or it would leak.
    /// </summary>
    Voice VoiceOf(AudioSource source, LoadedClip loaded)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        else _voices[source] = voice = new Voice();
        voice.Sound = Raylib.LoadSoundAlias(loaded.Sound);
        return voice;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        // Without this, Update would start the stopped sound again.
        voice.Loop = false;
        Raylib.StopSound(voice.Sound);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice)) Raylib.SetSoundVolume(voice.Sound, volume);
    }

    /// <summary>
    /// A looping voice counts as playing even in the short gap between its end and the restart in
    /// Update.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && (voice.Loop || Raylib.IsSoundPlaying(voice.Sound));

    /// <summary>Once per frame: restarts finished looping voices and forgets destroyed sources.</summary>
    public void Update()
    {
        // Destroyed sources are gathered first and removed after the loop, so the dictionary is
        // not changed while it is enumerated. The list is created only when there is one to
        // remove.
        List<AudioSource>? gone = null;
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed) { (gone ??= new()).Add(source); continue; }
            if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
        }
        if (gone == null) return;
        foreach (var source in gone)
        {
            Raylib.StopSound(_voices[source].Sound);
            Raylib.UnloadSoundAlias(_voices[source].Sound);
            _voices.Remove(source);
        }
    }

    LoadedClip? Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = null;
        if (clip.Path != null && File.Exists(clip.Path))
        {
            var sound = Raylib.LoadSound(clip.Path);
            if (sound.FrameCount > 0) loaded = new LoadedClip { Sound = sound };
        }
        if (loaded == null) Log.Warning($"audio clip '{clip.Name}' could not be loaded; it plays silent");
        _clips[clip] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        // Aliases share the sample data of their clip's sound, so they are all unloaded before it,
        // and the device is closed last.
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var loaded in _clips.Values)
        {
            if (loaded == null) continue;
            foreach (var alias in loaded.OneShots) if (alias.FrameCount != 0) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(loaded.Sound);
        }
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
