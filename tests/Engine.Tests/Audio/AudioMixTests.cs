/*
 * Checks the volume at which sounds reach the audio backend, using a recording one in place of
 * real output. Sources attaches the recorder to a new runtime and makes one music and one effects
 * source; tests then set the mix, play clips and read back what was recorded. Two further tests
 * cover clip length read from a file and the mix's change event.
 */
using System.Buffers.Binary;
using System.Numerics;
using Stonewatch.Engine.Tests.UI;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Audio;

/// <summary>The run's mix: channel volumes and mute decide what every source is heard at.</summary>
public class AudioMixTests
{
    [Fact]
    public void A_qoa_clip_takes_its_length_from_the_file_and_frame_headers()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("stonewatch-qoa").FullName, "beep.qoa");
        var bytes = new byte[24];
        "qoaf"u8.CopyTo(bytes);
        // Big-endian sample count, followed from byte 8 by one channel and a 24-bit sample rate:
        // 33075 / 22050 = 1.5 s. The remaining bytes stay zero, as the length needs only these
        // headers.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 33075);
        bytes[8] = 1;
        bytes[9] = 22050 >> 16; bytes[10] = (22050 >> 8) & 0xff; bytes[11] = 22050 & 0xff;
        File.WriteAllBytes(path, bytes);
        Assert.Equal(1.5f, AudioClip.Load(path).Length, 3);
    }

    static (Runtime, RecordingAudio, AudioSource music, AudioSource effects) Sources()
    {
        var runtime = new Runtime();
        var audio = RecordingAudio.Attach(runtime);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Clip = new AudioClip("theme", 10f);
        // Keeps its default channel, which the tests below expect to follow EffectsVolume.
        var effects = new GameObject("Manager").AddComponent<AudioSource>();
        return (runtime, audio, music, effects);
    }

    /// <summary>
    /// Both sources have volume 0.8, so the first row gives 0.8 * 0.5 = 0.4 and 0.8 * 0.25 = 0.2.
    /// Mute brings both to 0 whatever the channel volumes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, false, 0.4f, 0.2f)]
    [InlineData(1f, 1f, true, 0f, 0f)]
    [InlineData(0f, 1f, false, 0f, 0.8f)]
    public void A_sources_heard_volume_is_its_own_times_its_channels(float music, float effects, bool muted, float heardMusic, float heardShot)
    {
        var (runtime, audio, musicSource, effectsSource) = Sources();
        musicSource.Volume = 0.8f;
        effectsSource.Volume = 0.8f;
        // The music starts before the mix is set, so its heard volume must follow later changes;
        // the one-shot starts after them.
        musicSource.Play();
        runtime.Audio.Mix.MusicVolume = music;
        runtime.Audio.Mix.EffectsVolume = effects;
        runtime.Audio.Mix.Muted = muted;

        Assert.Equal(heardMusic, audio.HeardVolume(musicSource), 3);
        effectsSource.PlayOneShot(new AudioClip("coin", 0.2f));
        Assert.Equal(heardShot, audio.Last("coin").Volume, 3);
    }

    [Fact]
    public void A_one_shot_on_a_music_source_follows_the_effects_volume()
    {
        var (runtime, audio, music, _) = Sources();
        runtime.Audio.Mix.MusicVolume = 0.1f;
        runtime.Audio.Mix.EffectsVolume = 0.7f;
        // The source's Channel governs its looping clip, not its one-shots: 0.7 is heard here, not
        // 0.1.
        music.PlayOneShot(new AudioClip("close", 0.1f));
        Assert.Equal(0.7f, audio.Last("close").Volume, 3);
    }

    [Fact]
    public void Restoring_stored_values_is_not_reported_as_a_change_but_a_player_change_is()
    {
        var mix = new AudioMix();
        int changes = 0;
        mix.Changed += () => changes++;
        // The out-of-range 2 is clamped to 1, and Changed stays silent.
        mix.Restore(0.3f, 2f, true);
        Assert.Equal((0.3f, 1f, true, 0), (mix.MusicVolume, mix.EffectsVolume, mix.Muted, changes));
        // Only this assignment raises Changed; the next one sets the value already held, so the
        // count stays at 1.
        mix.Muted = false;
        mix.MusicVolume = 0.3f; // unchanged
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_button_click_plays_the_click_at_the_effects_volume_unless_muted()
    {
        var ui = new UiFixture();
        var audio = RecordingAudio.Attach(ui.Runtime);
        ui.Runtime.Audio.ClickClip = new AudioClip("click", 0.05f);
        ui.Runtime.Audio.Mix.EffectsVolume = 0.5f;
        var button = ui.Button("button", new Vector2(300, 100));
        ui.Driver.TapScreen(new Vector2(300, 100));
        Assert.Equal(0.5f, audio.Last("click").Volume);
        // A muted click is still played and recorded, at volume 0, which is why two plays are
        // counted.
        ui.Runtime.Audio.Mix.Muted = true;
        ui.Driver.TapScreen(new Vector2(300, 100));
        Assert.Equal(0f, audio.Last("click").Volume);
        Assert.Equal(2, audio.Plays.Count(p => p.Clip == "click"));
        Assert.NotNull(button);
    }
}
