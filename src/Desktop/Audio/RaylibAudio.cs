/*
 * Plays the engine's audio requests on the machine's sound device. TryOpen is the only way to get
 * an instance, so the other methods can count on an open device. Play sends a request one of three
 * ways: one-shots to a ring kept per clip, looping sources to a stream, the rest to an alias; the
 * last two are held in the source's Voice. Update must run every frame while streams play, and
 * Dispose frees aliases, then sounds, then the device.
 */
using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once; a source plays a non-looping clip
/// through its own alias of it, so sources sharing a clip do not cut each other off, and a looping
/// clip as a music stream, which raylib loops without a gap. One-shots use a small ring of aliases
/// per clip. <see cref="Update"/> feeds the streams and follows each source's heard volume.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    public const string NoDeviceLine = "no audio device: the game runs silent";
    const int OneShotVoices = 4;

    sealed class Voice
    {
        public Sound Sound;
        public bool HasSound;
        public Music Stream;
        /// <summary>
        /// Non-null exactly while Stream is loaded, so it doubles as the flag for whether Stream
        /// may be used or unloaded.
        /// </summary>
        public AudioClip? StreamClip;
        public bool Looping;
    }

    sealed class LoadedClip { public Sound Sound; public readonly Sound[] OneShots = new Sound[OneShotVoices]; public int Next; }

    readonly Dictionary<AudioSource, Voice> _voices = new();
    /// <summary>
    /// A null value records a clip that failed to load, so it is neither retried nor warned about
    /// again.
    /// </summary>
    readonly Dictionary<AudioClip, LoadedClip?> _clips = new();
    readonly List<AudioSource> _gone = new();

    RaylibAudio() { }

    /// <summary>Opens the audio device; null (the game stays silent, one line in the log) when there is none.</summary>
    public static RaylibAudio? TryOpen()
    {
        try
        {
            // raylib's own lines about a missing device would repeat what the one line below says.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            // Must come before InitAudioDevice, since ALSA prints its complaints while the device
            // is being opened.
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            bool ready = Raylib.IsAudioDeviceReady();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (ready) return new RaylibAudio();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        // Reached both when the device is not ready and when the native library or one of its
        // functions is missing.
        Log.Info(NoDeviceLine);
        return null;
    }

    public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume)
    {
        // A one-shot is not tied to its source: Stop, SetVolume and IsPlaying do not reach it.
        if (oneShot) { PlayClip(clip, volume); return; }
        if (source.Loop) { PlayStream(source, clip, volume); return; }
        var loaded = Load(clip);
        if (loaded == null) return;
        var voice = VoiceOf(source);
        StopStream(voice);
        if (voice.HasSound)
        {
            // The old alias may belong to another clip, so it is freed and a new one is made for
            // each play.
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        voice.Sound = Raylib.LoadSoundAlias(loaded.Sound);
        voice.HasSound = true;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.PlaySound(voice.Sound);
    }

    public void PlayClip(AudioClip clip, float volume)
    {
        var loaded = Load(clip);
        if (loaded == null) return;
        // Taken by ref so that an alias made below is stored in the ring; a slot with FrameCount 0
        // has not been used yet.
        ref var alias = ref loaded.OneShots[loaded.Next];
        // Slots go 0, 1, 2, 3, 0: a fifth quick play reuses the first alias and restarts it,
        // cutting off whatever it was still playing.
        loaded.Next = (loaded.Next + 1) % OneShotVoices;
        if (alias.FrameCount == 0) alias = Raylib.LoadSoundAlias(loaded.Sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    void PlayStream(AudioSource source, AudioClip clip, float volume)
    {
        var voice = VoiceOf(source);
        if (voice.HasSound) Raylib.StopSound(voice.Sound);
        // The same clip again keeps its open stream and is only restarted below.
        if (voice.StreamClip != clip)
        {
            // Clears StreamClip first, so a failed load leaves the source silent and the next play
            // tries the file again.
            StopStream(voice);
            if (clip.Path == null || !File.Exists(clip.Path)) { Log.Warning($"audio clip '{clip.Name}' could not be loaded; it plays silent"); return; }
            var stream = Raylib.LoadMusicStream(clip.Path);
            if (!Raylib.IsMusicValid(stream)) { Log.Warning($"audio clip '{clip.Name}' could not be loaded; it plays silent"); return; }
            stream.Looping = true;
            voice.Stream = stream;
            voice.StreamClip = clip;
        }
        Raylib.SetMusicVolume(voice.Stream, volume);
        // Stopping rewinds the stream; PlayMusicStream alone would not go back to the start.
        Raylib.StopMusicStream(voice.Stream);
        Raylib.PlayMusicStream(voice.Stream);
        voice.Looping = true;
    }

    Voice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new Voice();
        return voice;
    }

    static void StopStream(Voice voice)
    {
        voice.Looping = false;
        if (voice.StreamClip == null) return;
        Raylib.StopMusicStream(voice.Stream);
        Raylib.UnloadMusicStream(voice.Stream);
        voice.StreamClip = null;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        if (voice.HasSound) Raylib.StopSound(voice.Sound);
        // The stream stays loaded, so playing the same clip again needs no file access.
        if (voice.StreamClip != null) Raylib.StopMusicStream(voice.Stream);
        voice.Looping = false;
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        if (voice.HasSound) Raylib.SetSoundVolume(voice.Sound, volume);
        if (voice.StreamClip != null) Raylib.SetMusicVolume(voice.Stream, volume);
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && (voice.Looping || (voice.HasSound && Raylib.IsSoundPlaying(voice.Sound)));

    /// <summary>Once per frame: feeds the looping streams, follows volumes and forgets destroyed sources.</summary>
    public void Update()
    {
        foreach (var (source, voice) in _voices)
        {
            // Destroyed sources are collected here and removed after the loop, so the dictionary
            // is not changed while it is walked.
            if (source.IsDestroyed) { _gone.Add(source); continue; }
            if (!voice.Looping) continue;
            // Only looping streams follow the volume each frame; an alias keeps what Play or
            // SetVolume last gave it.
            Raylib.SetMusicVolume(voice.Stream, source.EffectiveVolume);
            // raylib refills a stream's buffers only in this call; without it the music would run
            // dry.
            Raylib.UpdateMusicStream(voice.Stream);
        }
        foreach (var source in _gone)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }
        _gone.Clear();
    }

    static void Release(Voice voice)
    {
        StopStream(voice);
        if (!voice.HasSound) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
        voice.HasSound = false;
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
        foreach (var voice in _voices.Values) Release(voice);
        foreach (var loaded in _clips.Values)
        {
            if (loaded == null) continue;
            // Aliases share the sample data of loaded.Sound, so they go before it; unused slots
            // are skipped.
            foreach (var alias in loaded.OneShots) if (alias.FrameCount != 0) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(loaded.Sound);
        }
        _voices.Clear();
        _clips.Clear();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.CloseAudioDevice();
    }
}
