/*
 * Checks the shipped sound files against the slot table in GameSounds, using Raylib's own decoder.
 * Coverage runs both ways: one test goes from slot keys to files, another from the .qoa files back
 * to the slots. The remaining tests look at folder size, duplicate content and the seam of the
 * music loops. Waves and sample buffers are native memory, so the tests that load them must also
 * unload them.
 */
using Raylib_cs;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;

namespace Stonewatch.Desktop.Tests.Audio;

/// <summary>The sound files as the window library reads them: every slot's file decodes, has sound, stays below full scale.</summary>
public unsafe class AudioFilesTests
{
    const long FolderLimit = 8L * 1024 * 1024;

    static string Folder => Assets.PathOf("audio");

    public static TheoryData<string> Slots()
    {
        // Runs during test discovery as well as before the theory, so it cannot count on a test
        // having made a runtime; one is created here when none is current.
        _ = Runtime.CurrentOrNull ?? new Runtime();
        return new TheoryData<string>(GameSounds.ExpectedKeys());
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_slots_file_decodes_holds_sound_and_stays_below_full_scale(string key)
    {
        Assert.True(GameSounds.Slots.TryGetValue(key, out var file), $"no entry for {key}");
        var path = Path.Combine(Folder, file);
        Assert.True(File.Exists(path), $"{file} is missing");

        var wave = Raylib.LoadWave(path);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave), $"{file} does not decode");
            // SampleCount is per channel: one second of stereo at 44100 Hz gives 44100 * 2 = 88200
            // floats to scan, while the length below is 44100 / 44100 = 1 s.
            int count = (int)(wave.SampleCount * wave.Channels);
            float* samples = Raylib.LoadWaveSamples(wave);
            float peak = 0f;
            for (int i = 0; i < count; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
            // The float buffer is separate from the wave and is released before the assertion, so
            // a failing peak does not leak it.
            Raylib.UnloadWaveSamples(samples);
            // Samples are scaled to -1..1. A silent file peaks at 0 and fails the lower bound; one
            // that touches 1.0 fails the upper.
            Assert.InRange(peak, 0.05f, 0.99f);
            float seconds = wave.SampleCount / (float)wave.SampleRate;
            // The engine's own reading of the length must agree with Raylib's to two decimals.
            Assert.Equal(seconds, AudioClip.Load(path).Length, 2);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    [Fact]
    public void The_sound_folder_stays_under_eight_megabytes()
    {
        long total = new DirectoryInfo(Folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        Assert.True(total < FolderLimit, $"content/audio holds {total / 1024} KiB");
    }

    [Fact]
    public void Every_file_in_the_folder_is_a_slot_the_game_plays()
    {
        _ = Runtime.CurrentOrNull ?? new Runtime();
        var played = GameSounds.ExpectedKeys().Select(k => GameSounds.Slots[k]).ToHashSet();
        var files = Directory.GetFiles(Folder, "*.qoa").Select(f => Path.GetFileName(f));
        Assert.All(files, f => Assert.Contains(f, played));
    }

    [Fact]
    public void No_two_slots_share_the_same_sound()
    {
        var byContent = Directory.GetFiles(Folder, "*.qoa")
            .GroupBy(f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(f => Path.GetFileName(f))));
        Assert.Empty(byContent);
    }

    [Theory]
    [InlineData("music.home")]
    [InlineData("music.battle.0")]
    [InlineData("music.battle.1")]
    [InlineData("music.battle.2")]
    [InlineData("music.battle.3")]
    public void A_music_loop_joins_its_end_to_its_start_without_a_jump(string key)
    {
        var wave = Raylib.LoadWave(Path.Combine(Folder, GameSounds.Slots[key]));
        try
        {
            // Reads the data as 16-bit values, one per frame, so neighbours are consecutive
            // moments only for 16-bit mono files.
            var samples = (short*)wave.Data;
            int n = (int)wave.SampleCount;
            // The step across the seam is no bigger than the steps the music makes anyway.
            long largest = 0;
            for (int i = 1; i < n; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
            long seam = Math.Abs(samples[0] - samples[n - 1]);
            // The limit is half the largest inner step, in whole numbers: with a largest step of
            // 4001 the seam may be at most 2000.
            Assert.True(seam <= largest / 2, $"the seam steps by {seam}, the largest step inside is {largest}");
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
