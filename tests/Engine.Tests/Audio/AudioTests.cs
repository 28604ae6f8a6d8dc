/*
 * Tests audio clips and sources without a sound device. Clip lengths are checked against tiny WAV
 * and OGG files that the helpers write to a temporary folder. Playback is checked in two ways:
 * with no backend, where a source only keeps time, and with RecordingBackend, which logs the calls
 * it receives so their order and volumes can be compared as one string.
 */
using System.Text;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Audio;

public class AudioTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("stonewatch-audio").FullName;
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Writes a 44-byte PCM header followed by silence. For 1.5 s in stereo the byte rate is 8000 *
    /// 2 * 16 / 8 = 32000 and the data size 48000, so a reader gets the length back as 48000 /
    /// 32000.
    /// </summary>
    string WriteWav(float seconds, int rate = 8000, short channels = 1, short bits = 16)
    {
        int byteRate = rate * channels * bits / 8;
        int dataSize = (int)(seconds * byteRate);
        var path = Path.Combine(_dir, "beep.wav");
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + dataSize); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate); w.Write(byteRate);
        w.Write((short)(channels * bits / 8)); w.Write(bits);
        w.Write("data"u8); w.Write(dataSize); w.Write(new byte[dataSize]);
        return path;
    }

    /// <summary>
    /// Writes only what a length needs: a first page with the Vorbis identification header, which
    /// holds the sample rate, and a last page whose granule position is the total sample count.
    /// 110250 samples at 44100 Hz make 2.5 s. The audio bytes are zeros, so the file cannot be
    /// decoded.
    /// </summary>
    string WriteOgg(long samples, int rate)
    {
        var path = Path.Combine(_dir, "music.ogg");
        using var w = new BinaryWriter(File.Create(path));
        Page(w, 0, w2 => { w2.Write((byte)1); w2.Write("vorbis"u8); w2.Write(0); w2.Write((byte)2); w2.Write(rate); });
        Page(w, samples, w2 => w2.Write(new byte[100]));
        return path;
    }

    /// <summary>
    /// The granule is a 64-bit value right after the "OggS" mark, the version and the flags. The
    /// three zero ints after it are the serial number, page sequence and checksum.
    /// </summary>
    static void Page(BinaryWriter w, long granule, Action<BinaryWriter> body)
    {
        w.Write("OggS"u8); w.Write((byte)0); w.Write((byte)0); w.Write(granule);
        w.Write(0); w.Write(0); w.Write(0); w.Write((byte)1); w.Write((byte)30);
        body(w);
    }

    [Fact]
    public void Clip_lengths_come_from_wav_and_ogg_headers()
    {
        Assert.Equal(1.5f, AudioClip.Load(WriteWav(1.5f, channels: 2)).Length, 3);
        Assert.Equal(2.5f, AudioClip.Load(WriteOgg(110250, 44100)).Length, 3);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_clip_and_a_warning()
    {
        _ = new Runtime();
        var clip = AudioClip.Load(Path.Combine(_dir, "nothing.ogg"));
        Assert.Equal(0f, clip.Length);
        Assert.Contains(Log.RecentLines(), l => l.Contains("nothing.ogg"));
    }

    [Fact]
    public void Without_a_backend_a_source_plays_silently_for_the_clip_length_in_real_time()
    {
        var driver = new SceneDriver(frameTime: 0.1f);
        var source = new GameObject("Manager").AddComponent<AudioSource>();
        source.Clip = new AudioClip("hit", 1f);
        source.Play();
        source.PlayOneShot(new AudioClip("coin", 0.2f), 0.5f);
        // Stops game time, so the clip can only run out if sources count real time.
        driver.Runtime.Time.TimeScale = 0f;
        driver.Frames(5);
        // 0.5 s have passed: the 0.2 s one-shot is over, but it must not end the 1 s clip.
        Assert.True(source.IsPlaying);
        driver.Frames(10);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds are twice the clip's length, so only the loop keeps it playing, until Stop.
        driver.Frames(20);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// The text keeps the order of calls, which separate counters would lose.
        /// </summary>
        public readonly StringBuilder Calls = new();
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume) => Calls.Append($"play {clip.Name} {oneShot} {volume};");
        public void Stop(AudioSource source) => Calls.Append("stop;");
        public void SetVolume(AudioSource source, float volume) => Calls.Append($"volume {volume};");
        public bool IsPlaying(AudioSource source) => true;
    }

    [Fact]
    public void A_backend_receives_plays_volumes_and_stops()
    {
        var rt = new Runtime();
        var backend = new RecordingBackend();
        rt.Audio.Backend = backend;
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("theme", 10f);
        source.Volume = 0.5f;
        source.Play();
        source.Mute = true;
        source.PlayOneShot(source.Clip);
        source.GameObject.SetActive(false);
        // Setting the volume before Play makes no call; it arrives with the play. Mute sends
        // volume 0 and also silences the later one-shot, and deactivating the object stops the
        // source.
        Assert.Equal("play theme False 0.5;volume 0;play theme True 0;stop;", backend.Calls.ToString());
    }
}
