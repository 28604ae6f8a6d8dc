/*
 * Composes looping tracks and two one-shot stingers as signals. Loop sizes a buffer to a whole
 * number of bars, draws one two-bar motif, then for each bar turns the style's chord degree into
 * notes and lets Bass, Pad, Arpeggio, Drums and Melody add their parts to that shared buffer.
 * Reverb, drive, DC blocking and levelling follow once all bars are in. Note maps scale degrees to
 * MIDI numbers and Hz maps those to frequencies. Win and Defeat place fixed notes at fixed times
 * and do not wrap.
 */
using AudioGen.Dsp;
using static AudioGen.Dsp.Filters;

namespace AudioGen;

/// <summary>
/// The music: short loops built bar by bar from a style (tempo, scale, chords, instruments, drum
/// pattern). Notes and reverb running past the end wrap onto the start, so a loop has no seam.
/// </summary>
public static class Music
{
    /// <summary>
    /// Scale needs seven semitone offsets from Root, because Note divides degrees by 7. Chords
    /// holds scale degrees, one per bar, repeated until Bars is reached: four chords over eight
    /// bars play twice.
    /// </summary>
    public sealed record Style(
        string Name, float Bpm, int Root, int[] Scale, int[] Chords, int Bars,
        Wave Lead, Wave Bass, bool PluckArp, bool BellArp, string Kick, string Snare, string Hat, float Drive);

    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    static readonly int[] Phrygian = [0, 1, 4, 5, 7, 8, 10];
    static readonly int[] Harmonic = [0, 2, 3, 5, 7, 8, 11];

    // Patterns: one character per sixteenth of a bar; 'x' strikes, '.' rests.
    public static readonly Style Home = new("home", 92f, 60, Major, [0, 5, 3, 4], 8, Wave.Triangle, Wave.Sine, true, true,
        "x.......x.......", "........", "..x...x...x...x.", 1f);

    /// <summary>One battle style per map page, in page order.</summary>
    public static readonly Style[] Battle =
    [
        new("meadow", 104f, 62, Major, [0, 4, 5, 3], 8, Wave.Triangle, Wave.Triangle, true, false,
            "x.......x..x....", "....x.......x...", "x.x.x.x.x.x.x.x.", 1.1f),
        new("desert", 96f, 64, Phrygian, [0, 1, 0, 6], 8, Wave.Saw, Wave.Sine, true, false,
            "x..x..x...x.....", "....x.......x..x", "..x...x...x...xx", 1.2f),
        new("snow", 84f, 62, Dorian, [0, 5, 3, 6], 8, Wave.Sine, Wave.Sine, false, true,
            "x.........x.....", "........x.......", "x...x...x...x...", 1f),
        new("ember", 132f, 57, Harmonic, [0, 5, 6, 4], 8, Wave.Square, Wave.Saw, false, false,
            "x.x...x.x.x...x.", "....x.......x...", "xxxxxxxxxxxxxxxx", 1.6f),
    ];

    /// <summary>
    /// MIDI note 69 is 440 Hz and 12 semitones double the frequency, so 81 gives 880.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static Signal Loop(Style style, Rng rng)
    {
        float beat = 60f / style.Bpm, sixteenth = beat / 4f, bar = beat * 4f;
        var song = new Signal((int)MathF.Round(bar * style.Bars * Signal.Rate));
        // Drawn once before the bars, so that every phrase repeats the same tune. The same rng
        // then goes on to the parts, so moving this call changes which draws the motif gets.
        var motif = Motif(style, rng);
        for (int b = 0; b < style.Bars; b++)
        {
            float at = b * bar;
            int degree = style.Chords[b % style.Chords.Length];
            // Every other scale degree makes a triad that stays in the scale. Meadow's degree 4 on
            // root 62 gives 62+7=69, 62+11=73 and, an octave on, 62+12+2=76; the bass then takes
            // 69-24=45.
            int[] chord = [Note(style, degree), Note(style, degree + 2), Note(style, degree + 4)];
            Bass(song, style, chord[0] - 24, at, beat, rng);
            Pad(song, style, chord, at, bar, rng);
            if (style.PluckArp || style.BellArp) Arpeggio(song, style, chord, at, sixteenth, b, rng);
            Drums(song, style, at, sixteenth, rng);
            // The melody: a two-bar phrase, answered a step higher in bars 3-4, closing on the root.
            int phrase = b % 4;
            int shift = phrase >= 2 ? 1 : 0;
            Melody(song, style, motif, b % 2, shift, b == style.Bars - 1, at, sixteenth, rng);
        }
        // Both filters wrap, since a tail cut at the end would be heard as a seam. Normalize comes
        // last because the drive before it changes the level.
        var wet = Reverb(song, 0.22f, 1f, wrap: true);
        return DcBlock(wet.Saturate(style.Drive), wrap: true).Normalize(0.8f);
    }

    /// <summary>The melody's rhythm and steps for two bars: (sixteenth, scale step, length in sixteenths).</summary>
    static List<(int At, int Step, int Length)> Motif(Style style, Rng rng)
    {
        var notes = new List<(int, int, int)>();
        int step = 4, at = 0;
        while (at < 32)
        {
            // Lengths are all even, so notes start on eighths. Skipped notes still move the step
            // and the position, which leaves a rest. A note at 30 with length 6 runs past 32 and
            // rings into the next bar.
            int length = rng.Int(4) switch { 0 => 2, 1 => 4, 2 => 2, _ => 6 };
            if (rng.Float() < 0.8f) notes.Add((at, step, length));
            step = Math.Clamp(step + rng.Int(5) - 2, 0, 9);
            at += length;
        }
        return notes;
    }

    static void Melody(Signal song, Style style, List<(int At, int Step, int Length)> motif, int half, int shift, bool last,
        float barAt, float sixteenth, Rng rng)
    {
        foreach (var (at, step, length) in motif)
        {
            // The start alone decides the bar: a note at 14 with length 6 is played whole by the
            // first half.
            if (at / 16 != half) continue;
            // In the loop's last bar, notes from the fourth beat on become degree 7, the root an
            // octave up, whatever the motif or shift says. That leads back to the start.
            int s = last && at % 16 >= 12 ? 7 : step + shift;
            int midi = Note(style, s) + 12;
            float seconds = length * sixteenth;
            var note = Synth.Note(style.Lead, Hz(midi), seconds * 0.95f, 0.01f, seconds * 0.4f, rng, 0.003f, 0.25f);
            if (style.Lead is Wave.Saw or Wave.Square) Apply(note, Kind.LowPass, 1800f);
            song.Add(note, barAt + (at % 16) * sixteenth, 0.22f, wrap: true);
        }
    }

    static void Bass(Signal song, Style style, int midi, float at, float beat, Rng rng)
    {
        for (int i = 0; i < 4; i++)
        {
            // The third beat plays a fifth, seven semitones up, and the other beats the chord's
            // root.
            int note = i == 2 ? midi + 7 : midi;
            var tone = Synth.Note(style.Bass, Hz(note), beat * 0.9f, 0.005f, beat * 0.4f, rng);
            if (style.Bass == Wave.Saw) Apply(tone, Kind.LowPass, 600f);
            song.Add(tone, at + i * beat, 0.35f, wrap: true);
        }
    }

    static void Pad(Signal song, Style style, int[] chord, float at, float bar, Rng rng)
    {
        foreach (int midi in chord)
        {
            var tone = Synth.Note(Wave.Triangle, Hz(midi), bar, bar * 0.3f, bar * 0.3f, rng, 0.002f);
            Apply(tone, Kind.LowPass, 900f);
            song.Add(tone, at, 0.07f, wrap: true);
        }
    }

    static void Arpeggio(Signal song, Style style, int[] chord, float at, float sixteenth, int bar, Rng rng)
    {
        int[] order = [0, 1, 2, 1, 0, 2, 1, 2];
        for (int i = 0; i < 8; i++)
        {
            // Adding the bar number rotates the order, so bar 0 starts on the chord's lowest note
            // and bar 1 on its middle one.
            int midi = chord[order[(i + bar) % order.Length]] + 12;
            // PluckArp wins when both flags are set, as in Home. Either voice lasts four
            // sixteenths but starts every two, so neighbours overlap.
            var note = style.PluckArp
                ? Synth.Pluck(Hz(midi), sixteenth * 4f, rng, 0.993f, 0.45f)
                : Synth.Bell(Hz(midi + 12), sixteenth * 4f, rng, sixteenth * 3f);
            song.Add(note, at + i * 2 * sixteenth, style.PluckArp ? 0.18f : 0.08f, wrap: true);
        }
    }

    static void Drums(Signal song, Style style, float at, float sixteenth, Rng rng)
    {
        for (int i = 0; i < 16; i++)
        {
            float t = at + i * sixteenth;
            if (Hit(style.Kick, i)) song.Add(Synth.Tone(Wave.Sine, 130f, 45f, 0.25f, 0.001f, 0.18f, rng), t, 0.45f, wrap: true);
            if (Hit(style.Snare, i))
                song.Add(Apply(Synth.Noise(0.18f, 0.001f, 0.1f, rng), Kind.BandPass, 1800f, 0.8f), t, 0.3f, wrap: true);
            if (Hit(style.Hat, i))
                song.Add(Apply(Synth.Noise(0.05f, 0.0005f, 0.02f, rng), Kind.HighPass, 7000f), t, i % 4 == 0 ? 0.1f : 0.06f, wrap: true);
        }
    }

    /// <summary>
    /// The pattern is stretched over 16 steps, so with 8 characters step 5 reads index 5*8/16=2 and
    /// each character covers two steps. An empty pattern never strikes.
    /// </summary>
    static bool Hit(string pattern, int sixteenth) => pattern.Length > 0 && pattern[sixteenth * pattern.Length / 16] == 'x';

    static int Note(Style style, int degree)
    {
        // Floor keeps the index within 0 to 6 below the root too: degree -1 gives octave -1, index
        // 6, where integer division would give index -1.
        int octave = (int)Math.Floor(degree / 7.0);
        int index = degree - octave * 7;
        return style.Root + octave * 12 + style.Scale[index];
    }

    /// <summary>The win stinger: a rising fanfare resolving on a held major chord.</summary>
    public static Signal Win(Rng rng)
    {
        // A float length is in seconds, while Loop passes an int count of samples, so the "f"
        // matters.
        var s = new Signal(3.5f);
        int[] rise = [60, 64, 67, 72, 76, 79];
        for (int i = 0; i < rise.Length; i++)
            s.Add(Synth.Note(Wave.Square, Hz(rise[i]), 0.2f, 0.005f, 0.1f, rng, 0f, 0.3f), i * 0.11f, 0.25f);
        foreach (int midi in new[] { 72, 76, 79, 84 })
            s.Add(Synth.Note(Wave.Triangle, Hz(midi), 1.6f, 0.02f, 1.2f, rng, 0.004f), 0.7f, 0.25f);
        s.Add(Synth.Bell(Hz(96), 2f, rng, 1.4f), 0.7f, 0.2f);
        s.Add(Synth.Tone(Wave.Sine, 130f, 45f, 0.3f, 0.001f, 0.2f, rng), 0.7f, 0.5f);
        return Effects.Finish(Reverb(s, 0.3f, 1.2f), 0.8f);
    }

    /// <summary>The defeat stinger: a slow falling minor line over a low drone.</summary>
    public static Signal Defeat(Rng rng)
    {
        var s = new Signal(4f);
        int[] fall = [67, 65, 63, 62, 60];
        for (int i = 0; i < fall.Length; i++)
            s.Add(Synth.Note(Wave.Triangle, Hz(fall[i]), 0.55f, 0.02f, 0.3f, rng, 0.006f), i * 0.42f, 0.3f);
        s.Add(Apply(Synth.Note(Wave.Saw, Hz(36), 3.2f, 0.3f, 1.5f, rng), Kind.LowPass, 400f), 0f, 0.35f);
        // The thump falls at 5 * 0.42 = 2.1 s, where a sixth note of the line would have started.
        s.Add(Synth.Tone(Wave.Sine, 90f, 35f, 0.8f, 0.001f, 0.6f, rng), 2.1f, 0.5f);
        return Effects.Finish(Reverb(s, 0.35f, 1.3f), 0.8f);
    }
}
