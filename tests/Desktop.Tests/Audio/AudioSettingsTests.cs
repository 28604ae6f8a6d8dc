/*
 * Exercises AudioSettings against a real settings.json in a temporary folder that each test
 * instance creates and deletes. Attach fills an AudioMix from the file, and SaveIfChanged writes a
 * changed mix back. A restart is played by attaching a second, fresh AudioMix to the same folder.
 */
using System.Text.Json.Nodes;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Tests.Audio;

/// <summary>The volumes and the mute switch survive a restart in settings.json, beside the other settings.</summary>
public sealed class AudioSettingsTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-sound-").FullName;
    string FilePath => Path.Combine(_folder, Desktop.Settings.FileName);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_changed_mix_is_written_and_the_next_run_starts_with_it()
    {
        File.WriteAllText(FilePath, """{ "serverAddress": "https://file.example" }""");
        var mix = new AudioMix();
        var sound = AudioSettings.Attach(_folder, mix);
        // The file holds no sound members yet, so the mix must keep full volume and sound on.
        Assert.Equal((1f, 1f, false), (mix.MusicVolume, mix.EffectsVolume, mix.Muted));

        // 0.25 and 0.5 are exact in binary, so the exact comparison after the trip through JSON
        // text holds.
        mix.MusicVolume = 0.25f;
        mix.EffectsVolume = 0.5f;
        mix.Muted = true;
        sound.SaveIfChanged(mix);

        var next = new AudioMix();
        AudioSettings.Attach(_folder, next);
        Assert.Equal((0.25f, 0.5f, true), (next.MusicVolume, next.EffectsVolume, next.Muted));
        var file = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        // Saving must merge into the existing JSON; writing only the sound members would lose the
        // server address.
        Assert.Equal("https://file.example", (string?)file["serverAddress"]);
    }

    [Theory]
    [InlineData("""{ "musicVolume": 7, "effectsVolume": -2, "muted": "yes" }""", 1f, 0f, false)]
    [InlineData("""{ "musicVolume": "loud" }""", 1f, 1f, false)]
    [InlineData("{ not json", 1f, 1f, false)]
    public void Stored_values_out_of_range_or_of_the_wrong_kind_fall_back_safely(string content, float music, float effects, bool muted)
    {
        File.WriteAllText(FilePath, content);
        var mix = new AudioMix();
        AudioSettings.Attach(_folder, mix);
        Assert.Equal((music, effects, muted), (mix.MusicVolume, mix.EffectsVolume, mix.Muted));
    }

    [Fact]
    public void A_broken_settings_file_is_left_as_it_is()
    {
        File.WriteAllText(FilePath, "{ not json");
        var mix = new AudioMix();
        var sound = AudioSettings.Attach(_folder, mix);
        // Without a change SaveIfChanged would have nothing to write, and the test would prove
        // nothing.
        mix.Muted = true;
        sound.SaveIfChanged(mix);
        Assert.Equal("{ not json", File.ReadAllText(FilePath));
    }
}
