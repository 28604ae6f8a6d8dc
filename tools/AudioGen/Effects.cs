/*
 * Synthesises the game's short sound effects from tones, noise, bells and plucked strings. Most
 * methods build layers with Synth, shape them with the filters, join them with Mix or Signal.Add
 * and pass the result to Finish, which cleans, trims and levels it. Arpeggio, Crackle, Thuds and
 * Bubbles are raw layers that skip Finish and rely on their caller for it. The Rng is consumed in
 * call order, so reordering layers that draw from it changes the samples even when the settings
 * stay the same.
 */
using AudioGen.Dsp;
using static AudioGen.Dsp.Filters;

namespace AudioGen;

/// <summary>The sound effects: each takes the key's own random stream so every item sounds a little different.</summary>
public static class Effects
{
    // ---- towers ------------------------------------------------------------------------------

    /// <summary>A tower's shot, chosen by the kind its name names; <paramref name="index"/> shifts the pitch.</summary>
    public static Signal TowerShot(string name, int index, Rng rng)
    {
        // The steps are quarter tones. Since 5 and 12 share no factor, twelve successive indexes
        // from 0 up give twelve different steps from -4 to 7: index 0 gives 2^(-4/24), about 0.89,
        // and index 1 gives 2^(1/24), about 1.03.
        float pitch = MathF.Pow(2f, ((index * 5) % 12 - 4) / 24f);
        var kind = Kinds.Tower(name);
        Signal s = kind switch
        {
            "bow" => Mix(Sweep(Synth.Noise(0.22f, 0.005f, 0.12f, rng), Kind.BandPass, 3000f * pitch, 900f, 1.5f), 0.8f,
                         Synth.Pluck(196f * pitch, 0.3f, rng, 0.985f, 0.8f), 0.7f),
            "cannon" => Mix(Sweep(Synth.Noise(0.5f, 0.002f, 0.35f, rng), Kind.LowPass, 1800f, 120f), 1f,
                            Synth.Tone(Wave.Sine, 150f * pitch, 40f, 0.45f, 0.002f, 0.3f, rng), 1f),
            "frost" => Mix(Synth.Bell(1320f * pitch, 0.45f, rng, 0.35f), 0.6f,
                           Sweep(Synth.Noise(0.35f, 0.01f, 0.25f, rng), Kind.HighPass, 4000f, 7000f), 0.4f),
            "arcane" => Mix(Synth.Tone(Wave.Triangle, 330f * pitch, 990f * pitch, 0.35f, 0.01f, 0.25f, rng), 0.8f,
                            Synth.Tone(Wave.Sine, 660f * pitch, 1980f * pitch, 0.3f, 0.02f, 0.2f, rng), 0.4f),
            _ => Synth.Tone(Wave.Square, 440f * pitch, 220f * pitch, 0.25f, 0.003f, 0.15f, rng, 0.3f + rng.Float() * 0.3f),
        };
        return Finish(s, 0.7f);
    }

    /// <summary>The shot striking its target.</summary>
    public static Signal TowerHit(string name, int index, Rng rng)
    {
        // The same scheme with a stride of 7 and steps from -6 to 5, so a tower's hit is not
        // shifted by the same amount as its shot at every index: index 0 gives about 0.84 here.
        float pitch = MathF.Pow(2f, ((index * 7) % 12 - 6) / 24f);
        Signal s = Kinds.Tower(name) switch
        {
            "bow" => Mix(Sweep(Synth.Noise(0.12f, 0.001f, 0.05f, rng), Kind.BandPass, 1800f * pitch, 700f, 1.2f), 1f,
                         Synth.Tone(Wave.Sine, 240f * pitch, 120f, 0.1f, 0.001f, 0.06f, rng), 0.5f),
            "cannon" => Mix(Sweep(Synth.Noise(0.7f, 0.001f, 0.5f, rng), Kind.LowPass, 2500f, 90f), 1f,
                            Synth.Tone(Wave.Sine, 90f * pitch, 30f, 0.6f, 0.001f, 0.4f, rng), 0.9f),
            "frost" => Mix(Synth.Bell(2100f * pitch, 0.5f, rng, 0.3f), 0.5f,
                           Sweep(Synth.Noise(0.3f, 0.001f, 0.12f, rng), Kind.HighPass, 5000f, 3000f), 0.6f),
            "arcane" => Mix(Synth.Tone(Wave.Sine, 880f * pitch, 220f * pitch, 0.35f, 0.002f, 0.25f, rng), 0.7f,
                            Sweep(Synth.Noise(0.3f, 0.002f, 0.2f, rng), Kind.BandPass, 1500f, 400f, 2f), 0.5f),
            _ => Sweep(Synth.Noise(0.15f, 0.001f, 0.08f, rng), Kind.LowPass, 2000f * pitch, 400f),
        };
        return Finish(s, 0.6f);
    }

    /// <summary>
    /// The saw climbs from 110 to 330 Hz while the noise band opens from 300 to 2500 Hz, so both
    /// layers rise together.
    /// </summary>
    public static Signal Berserk(Rng rng) => Finish(Mix(
        Apply(Synth.Tone(Wave.Saw, 110f, 330f, 0.6f, 0.02f, 0.45f, rng), Kind.LowPass, 1800f), 0.6f,
        Sweep(Synth.Noise(0.6f, 0.05f, 0.4f, rng), Kind.BandPass, 300f, 2500f, 2f), 0.6f), 0.7f);

    public static Signal Sell(Rng rng) => Coins(rng, 3, 0.8f);

    public static Signal Place(Rng rng) => Finish(Mix(
        Sweep(Synth.Noise(0.18f, 0.001f, 0.08f, rng), Kind.LowPass, 900f, 200f), 1f,
        Synth.Tone(Wave.Sine, 180f, 90f, 0.18f, 0.001f, 0.1f, rng), 0.8f), 0.75f);

    // ---- enemies and the relic ---------------------------------------------------------------

    /// <summary>An enemy falling: bigger and tougher kinds sound lower and longer.</summary>
    public static Signal EnemyDeath(float scale, float health, bool boss, Rng rng)
    {
        // Scale 1 centres on 1.3 and scale 2 on 0.65, with up to 8 % random spread so repeated
        // kinds differ. Scales below 0.5 count as 0.5, which also avoids dividing by zero.
        float pitch = 1.3f / Math.Max(0.5f, scale) * rng.Range(0.92f, 1.08f);
        // The logarithm keeps very tough enemies from sounding endlessly long: health 5 gives 0.25
        // + ln 6 * 0.06, about 0.36 s. The boss factor comes after the clamp, so a boss can last
        // up to 1.26 s.
        float length = Math.Clamp(0.25f + MathF.Log(1f + health) * 0.06f, 0.25f, 0.7f) * (boss ? 1.8f : 1f);
        var voice = Sweep(Synth.Tone(Wave.Saw, 320f * pitch, 110f * pitch, length, 0.01f, length * 0.7f, rng), Kind.LowPass, 2200f, 500f);
        var thud = Synth.Tone(Wave.Sine, 120f * pitch, 45f, length, 0.001f, length * 0.5f, rng);
        return Finish(Mix(voice, 0.6f, thud, 0.7f), 0.7f);
    }

    /// <summary>A boss's roar: a growling saw under a rising then falling filter.</summary>
    public static Signal BossRoar(float scale, Rng rng)
    {
        float pitch = 1.2f / Math.Max(0.6f, scale);
        var s = new Signal(1.4f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Signal.Rate;
            // The pitch arches up by 35 % at mid-roar and back, with a 3 % wobble at 23 Hz for the
            // growl. At scale 1 the base is 84 Hz and the top about 113 Hz, before the wobble.
            float hz = 70f * pitch * (1f + 0.35f * MathF.Sin(MathF.PI * t / 1.4f)) * (1f + 0.03f * MathF.Sin(t * MathF.Tau * 23f));
            // Phase is accumulated rather than computed as hz * t, so the changing pitch bends the
            // wave without jumps.
            phase = (phase + hz / Signal.Rate) % 1.0;
            float env = Math.Min(1f, t / 0.15f) * Math.Clamp((1.4f - t) / 0.5f, 0f, 1f);
            s.Samples[i] = (Synth.Osc(Wave.Saw, (float)phase, rng) * 0.7f + rng.Signed() * 0.3f) * env;
        }
        Sweep(s, Kind.LowPass, 400f, 1600f, 1.2f);
        // Saturate follows the reverb so that it squashes the roar and its tail together. Finish
        // comes last because the limiter changes the peak.
        return Finish(Reverb(s, 0.25f, 1.2f).Saturate(1.5f), 0.8f);
    }

    public static Signal RelicHit(Rng rng) => Finish(Reverb(Mix(
        Synth.Bell(196f, 1.2f, rng, 0.9f), 0.7f,
        Sweep(Synth.Noise(0.5f, 0.001f, 0.3f, rng), Kind.LowPass, 1500f, 150f), 0.8f), 0.3f), 0.8f);

    public static Signal RelicStrike(Rng rng) => Finish(Mix(
        Synth.Tone(Wave.Sine, 1200f, 300f, 0.3f, 0.001f, 0.2f, rng), 0.7f,
        Sweep(Synth.Noise(0.3f, 0.001f, 0.15f, rng), Kind.BandPass, 4000f, 800f, 2f), 0.5f), 0.7f);

    /// <summary>
    /// Each index starts 60 Hz and ends 40 Hz higher: index 0 falls from 300 to 180 Hz, index 2
    /// from 420 to 260 Hz.
    /// </summary>
    public static Signal UnitHurt(int index, Rng rng) => Finish(
        Sweep(Synth.Tone(Wave.Square, 300f + index * 60f, 180f + index * 40f, 0.18f, 0.005f, 0.12f, rng, 0.4f), Kind.LowPass, 1800f, 600f), 0.6f);

    // ---- drops and rewards -------------------------------------------------------------------

    /// <summary><paramref name="count"/> quick coin chimes.</summary>
    public static Signal Coins(Rng rng, int count, float peak = 0.7f)
    {
        // The last bell ends at 0.07 * (count - 1) + 0.35 s, which fits for any positive count:
        // three coins need 0.49 s of 0.76 s. Finish trims the silent rest.
        var s = new Signal(0.12f * count + 0.4f);
        for (int i = 0; i < count; i++)
            s.Add(Synth.Bell(rng.Range(1900f, 2300f) + i * 180f, 0.35f, rng, 0.25f), i * 0.07f, 0.7f);
        return Finish(s, peak);
    }

    public static Signal ManaPickup(Rng rng) => Finish(Reverb(Arpeggio([72, 76, 79, 84], 0.05f, 0.3f, Wave.Sine, rng), 0.3f), 0.65f);

    public static Signal StonePickup(Rng rng) => Finish(Mix(
        Synth.Bell(880f, 0.5f, rng, 0.4f), 0.6f,
        Synth.Tone(Wave.Triangle, 440f, 660f, 0.25f, 0.002f, 0.15f, rng), 0.5f), 0.65f);

    /// <summary>
    /// Each further star rings four notes higher: 79, 83, 87 for indexes 0, 1, 2.
    /// </summary>
    public static Signal Star(int index, Rng rng) => Finish(Reverb(Mix(
        Synth.Bell(Music.Hz(79 + index * 4), 0.7f, rng, 0.5f), 0.8f,
        Sweep(Synth.Noise(0.4f, 0.005f, 0.25f, rng), Kind.HighPass, 6000f, 8000f), 0.2f), 0.3f), 0.7f);

    public static Signal Upgrade(Rng rng) => Finish(Reverb(Arpeggio([60, 64, 67, 72, 76], 0.06f, 0.35f, Wave.Triangle, rng), 0.25f), 0.7f);

    /// <summary>A permanent upgrade bought: a slower, fuller rise than a card upgrade, with a bell on top.</summary>
    public static Signal PermanentUpgrade(Rng rng) => Finish(Reverb(Mix(
        Arpeggio([55, 62, 67, 71, 74, 79], 0.08f, 0.5f, Wave.Triangle, rng), 0.7f,
        Synth.Bell(Music.Hz(91), 0.9f, rng, 0.7f), 0.25f), 0.3f), 0.7f);

    /// <summary>
    /// Coins returns a finished sound peaking at 0.7, so its gain of 0.5 puts the chimes at a known
    /// 0.35 peak before the reverb.
    /// </summary>
    public static Signal DailyReward(Rng rng) => Finish(Reverb(Mix(Arpeggio([67, 71, 74, 79], 0.08f, 0.5f, Wave.Sine, rng), 0.7f, Coins(rng, 4), 0.5f), 0.3f), 0.75f);

    public static Signal ChestOpen(Rng rng)
    {
        var creak = Sweep(Synth.Tone(Wave.Saw, 90f, 140f, 0.45f, 0.05f, 0.35f, rng), Kind.BandPass, 600f, 1200f, 3f);
        // The thump at 0.42 s overlaps the end of the 0.45 s creak, and the notes follow at 0.5 s.
        // The last note ends at 1.15 s, inside the buffer; later or longer layers need a larger
        // one, since Add drops what runs past.
        var s = new Signal(1.3f);
        s.Add(creak, 0f, 0.7f);
        s.Add(Sweep(Synth.Noise(0.3f, 0.001f, 0.15f, rng), Kind.LowPass, 800f, 200f), 0.42f, 0.8f);
        s.Add(Arpeggio([72, 79, 84, 88], 0.05f, 0.5f, Wave.Sine, rng), 0.5f, 0.6f);
        return Finish(Reverb(s, 0.3f), 0.75f);
    }

    public static Signal ChestCollect(Rng rng) => Finish(Mix(StonePickup(rng), 0.6f, Coins(rng, 2), 0.6f), 0.7f);

    // ---- cards, charms, potions --------------------------------------------------------------

    /// <summary>A charm cast, by the element its name names.</summary>
    public static Signal Charm(string name, int index, Rng rng)
    {
        // Steps run from -5 to 6 quarter tones. The ice and holy cases ignore this factor and
        // shift their note numbers by the index instead.
        float pitch = MathF.Pow(2f, ((index * 5) % 12 - 5) / 24f);
        Signal s = Kinds.Charm(name) switch
        {
            "fire" => Mix(Sweep(Synth.Noise(0.9f, 0.05f, 0.6f, rng), Kind.BandPass, 400f * pitch, 2500f, 1.5f), 1f,
                          Crackle(0.9f, 18, rng), 0.5f),
            "ice" => Mix(Arpeggio(new[] { 84, 88, 91, 96 }.Select(n => n + index % 3).ToArray(), 0.04f, 0.5f, Wave.Sine, rng), 0.6f,
                         Sweep(Synth.Noise(0.8f, 0.1f, 0.5f, rng), Kind.HighPass, 3000f, 6000f), 0.4f),
            "earth" => Mix(Sweep(Synth.Noise(0.9f, 0.02f, 0.6f, rng), Kind.LowPass, 500f * pitch, 120f), 1f,
                           Thuds(0.9f, 4 + index % 3, 70f * pitch, rng), 0.8f),
            "storm" => Mix(Crackle(0.6f, 30, rng), 0.8f,
                           Sweep(Synth.Noise(0.7f, 0.2f, 0.4f, rng), Kind.BandPass, 800f, 3000f * pitch, 1.2f), 0.6f),
            "poison" => Mix(Bubbles(0.9f, 10, 300f * pitch, rng), 0.8f,
                            Sweep(Synth.Noise(0.9f, 0.2f, 0.5f, rng), Kind.LowPass, 700f, 300f), 0.4f),
            "holy" => Reverb(Mix(Arpeggio(new[] { 72, 76, 79, 84, 88 }.Select(n => n + index % 7).ToArray(), 0.04f + index % 3 * 0.02f, 0.6f, Wave.Triangle, rng), 0.7f,
                                 Mix(Synth.Note(Wave.Sine, Music.Hz(84 + index % 7), 0.8f, 0.2f, 0.4f, rng, 0.004f), 1f,
                                     Sweep(Synth.Noise(0.8f, 0.2f, 0.5f, rng), Kind.HighPass, 5000f, 8000f), 0.15f), 0.3f), 0.4f),
            "dark" => Mix(Synth.Tone(Wave.Saw, 140f * pitch, 50f * pitch, 0.9f, 0.1f, 0.6f, rng), 0.5f,
                          Sweep(Synth.Noise(0.9f, 0.2f, 0.6f, rng), Kind.BandPass, 1500f, 200f, 2f), 0.6f),
            _ => Synth.Tone(Wave.Triangle, 300f * pitch, 900f * pitch, 0.6f, 0.02f, 0.4f, rng),
        };
        return Finish(s, 0.75f);
    }

    /// <summary>A potion drunk: a cork, bubbles, then a chord that says what it does.</summary>
    public static Signal Potion(Content.Potion potion, int index, Rng rng)
    {
        // The cork sounds at once, the bubbles from 0.05 s and the chord from 0.4 s, overlapping
        // the last bubbles. Reverb lengthens the result beyond these 1.1 s, as it adds its own
        // tail.
        var s = new Signal(1.1f);
        s.Add(Synth.Tone(Wave.Sine, 700f, 350f, 0.06f, 0.001f, 0.03f, rng), 0f, 0.7f);
        s.Add(Bubbles(0.45f, 6, 500f + index * 25f, rng), 0.05f, 0.6f);
        // The root cycles through 67 to 71, so neighbouring potions with the same effect differ in
        // key: index 6 gives 68, and a "heal" chord of 68, 72, 75, 80.
        int root = 67 + index % 5;
        // These names must match what Content.PotionEffect returns. Both "confuse" and "other"
        // take the default chord.
        int[] chord = potion.Effect switch
        {
            "heal" => [root, root + 4, root + 7, root + 12],
            "mana" => [root + 2, root + 7, root + 11, root + 14],
            "berserk" => [root - 12, root - 6, root, root + 6],
            "poison" => [root - 10, root - 7, root - 3],
            "doom" => [root - 12, root - 11, root - 5],
            _ => [root, root + 3, root + 7, root + 10],
        };
        var wave = potion.Effect is "berserk" or "doom" or "poison" ? Wave.Saw : Wave.Triangle;
        var tail = Arpeggio(chord, 0.07f, 0.5f, wave, rng);
        // Apply filters the buffer in place, so its return value can be dropped. The low-pass
        // dulls the saw's bright upper harmonics.
        if (wave == Wave.Saw) Apply(tail, Kind.LowPass, 1400f);
        s.Add(tail, 0.4f, 0.6f);
        return Finish(Reverb(s, 0.25f), 0.7f);
    }

    /// <summary>A card dealt or put back: a short paper swish.</summary>
    public static Signal CardSwish(float hz, Rng rng) => Finish(
        Sweep(Synth.Noise(0.16f, 0.01f, 0.08f, rng), Kind.BandPass, hz, hz * 2.5f, 1.5f), 0.55f);

    // ---- interface ---------------------------------------------------------------------------

    public static Signal Click(Rng rng) => Finish(Mix(
        Synth.Tone(Wave.Sine, 1400f, 900f, 0.05f, 0.001f, 0.025f, rng), 0.7f,
        Sweep(Synth.Noise(0.03f, 0.0005f, 0.01f, rng), Kind.HighPass, 3000f, 3000f), 0.3f), 0.5f);

    /// <summary>
    /// Both frequencies must be above zero, because Tone slides by their ratio. The blip rises when
    /// toHz is the larger and falls when it is the smaller.
    /// </summary>
    public static Signal Blip(float fromHz, float toHz, Rng rng) => Finish(
        Synth.Tone(Wave.Triangle, fromHz, toHz, 0.14f, 0.003f, 0.08f, rng), 0.5f);

    public static Signal PageTurn(Rng rng) => Finish(Mix(
        Sweep(Synth.Noise(0.35f, 0.03f, 0.2f, rng), Kind.BandPass, 1200f, 4000f, 1f), 0.7f,
        Synth.Tone(Wave.Sine, 500f, 700f, 0.2f, 0.01f, 0.12f, rng), 0.3f), 0.55f);

    public static Signal Cook(Rng rng)
    {
        // The notes start at 0.6 s, while the bubbles are still going; the last one ends at 1.18
        // s, just inside the buffer.
        var s = new Signal(1.2f);
        s.Add(Bubbles(0.8f, 14, 350f, rng), 0f, 0.7f);
        s.Add(Arpeggio([64, 68, 71, 76], 0.06f, 0.4f, Wave.Sine, rng), 0.6f, 0.6f);
        return Finish(Reverb(s, 0.3f), 0.7f);
    }

    // ---- building blocks ---------------------------------------------------------------------

    public static Signal Arpeggio(int[] notes, float step, float ring, Wave wave, Rng rng)
    {
        // Each note starts one step after the last and rings for the full ring time, so notes
        // overlap when step is shorter than ring. Four notes at step 0.05 and ring 0.3 get 0.5 s,
        // and the last ends at 0.45 s.
        var s = new Signal(step * notes.Length + ring);
        for (int i = 0; i < notes.Length; i++)
            s.Add(Synth.Tone(wave, Music.Hz(notes[i]), Music.Hz(notes[i]), ring, 0.003f, ring * 0.8f, rng), i * step, 0.6f);
        return s;
    }

    static Signal Crackle(float seconds, int count, Rng rng)
    {
        var s = new Signal(seconds);
        for (int i = 0; i < count; i++)
        {
            var pop = Sweep(Synth.Noise(0.03f, 0.0005f, 0.012f, rng), Kind.HighPass, 2000f, 2000f);
            // Starts are confined to the first 85 % of the buffer, leaving room for a late pop to
            // fade. Random levels keep the pops from sounding mechanical.
            s.Add(pop, rng.Float() * seconds * 0.85f, rng.Range(0.3f, 1f));
        }
        return s;
    }

    static Signal Thuds(float seconds, int count, float hz, Rng rng)
    {
        // Thuds are evenly spaced, and dividing by count + 1 leaves a gap for the last one to
        // ring: four in 0.9 s start at 0, 0.18, 0.36 and 0.54 s.
        var s = new Signal(seconds);
        for (int i = 0; i < count; i++)
            s.Add(Synth.Tone(Wave.Sine, hz * rng.Range(1.2f, 1.8f), hz * 0.6f, 0.25f, 0.001f, 0.15f, rng), i * seconds / (count + 1), 0.8f);
        return s;
    }

    static Signal Bubbles(float seconds, int count, float hz, Rng rng)
    {
        var s = new Signal(seconds);
        for (int i = 0; i < count; i++)
        {
            // Each bubble picks its own pitch and then glides up to 1.8 times it within 0.07 s,
            // which makes the plop.
            float f = hz * rng.Range(0.7f, 1.6f);
            s.Add(Synth.Tone(Wave.Sine, f, f * 1.8f, 0.07f, 0.003f, 0.04f, rng), rng.Float() * seconds * 0.85f, 0.5f);
        }
        return s;
    }

    public static Signal Mix(Signal a, float gainA, Signal b, float gainB)
    {
        // The longer input sets the length and neither input is changed. The sum may exceed 1,
        // which is harmless until conversion to PCM because Finish rescales it.
        var s = new Signal(Math.Max(a.Length, b.Length));
        s.Add(a, 0f, gainA);
        s.Add(b, 0f, gainB);
        return s;
    }

    /// <summary>Trims the silent tail, fades the ends and sets the peak level.</summary>
    public static Signal Finish(Signal s, float peak)
    {
        // Both steps work in place, so the caller's buffer is altered. Scaling to a peak of 1
        // first makes the 0.002 silence threshold below relative to the loudest sample, and
        // removing the offset first keeps a constant level from passing for sound. Trimming stops
        // at a twentieth of a second, 1102 samples, even for pure silence.
        DcBlock(s).Normalize(1f);
        int end = s.Length;
        while (end > Signal.Rate / 20 && Math.Abs(s.Samples[end - 1]) < 0.002f) end--;
        var trimmed = new Signal(end);
        Array.Copy(s.Samples, trimmed.Samples, end);
        // The fades can lower the loudest sample, so the peak is set after them. Fading before the
        // trim would leave the new end unfaded.
        return trimmed.Declick().Normalize(peak);
    }
}
