namespace AudioGen.Dsp;

public enum Wave { Sine, Triangle, Saw, Square, Noise }

/// <summary>Oscillators, envelopes and plucked strings writing into a <see cref="Signal"/>.</summary>
public static class Synth
{
    /// <summary>
    /// A tone sliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially) under
    /// an attack / exponential-decay envelope. <paramref name="decay"/> is the time to fall to about 5 %.
    /// </summary>
    public static Signal Tone(Wave wave, float fromHz, float toHz, float seconds, float attack, float decay, Rng rng, float duty = 0.5f)
    {
        var s = new Signal(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Signal.Rate;
            float u = t / seconds;
            float hz = fromHz * MathF.Pow(toHz / fromHz, u);
            phase += hz / Signal.Rate;
            phase -= Math.Floor(phase);
            s.Samples[i] = Osc(wave, (float)phase, rng, duty) * Envelope(t, attack, decay);
        }
        return s;
    }

    public static float Osc(Wave wave, float phase, Rng rng, float duty = 0.5f) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * MathF.Tau),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Saw => 2f * phase - 1f,
        Wave.Square => phase < duty ? 0.8f : -0.8f,
        _ => rng.Signed(),
    };

    /// <summary>Linear attack, then an exponential fall that reaches about 5 % after <paramref name="decay"/> seconds.</summary>
    public static float Envelope(float t, float attack, float decay)
    {
        if (t < attack) return t / Math.Max(attack, 1e-4f);
        return MathF.Exp(-3f * (t - attack) / Math.Max(decay, 1e-4f));
    }

    /// <summary>A held note: attack, sustain at full level, release over the last <paramref name="release"/> seconds.</summary>
    public static Signal Note(Wave wave, float hz, float seconds, float attack, float release, Rng rng, float vibrato = 0f, float duty = 0.5f)
    {
        var s = new Signal(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Signal.Rate;
            float f = hz * (1f + vibrato * MathF.Sin(t * MathF.Tau * 5f));
            phase += f / Signal.Rate;
            phase -= Math.Floor(phase);
            float env = Math.Min(1f, t / Math.Max(attack, 1e-4f)) * Math.Clamp((seconds - t) / Math.Max(release, 1e-4f), 0f, 1f);
            s.Samples[i] = Osc(wave, (float)phase, rng, duty) * env;
        }
        return s;
    }

    /// <summary>Noise under an attack / decay envelope.</summary>
    public static Signal Noise(float seconds, float attack, float decay, Rng rng)
    {
        var s = new Signal(seconds);
        for (int i = 0; i < s.Length; i++)
            s.Samples[i] = rng.Signed() * Envelope(i / (float)Signal.Rate, attack, decay);
        return s;
    }

    /// <summary>A plucked string (delay line with an averaging filter); <paramref name="damping"/> near 1 rings longer.</summary>
    public static Signal Pluck(float hz, float seconds, Rng rng, float damping = 0.996f, float brightness = 0.5f)
    {
        var s = new Signal(seconds);
        int period = Math.Max(2, (int)MathF.Round(Signal.Rate / hz));
        var line = new float[period];
        float last = 0f;
        for (int i = 0; i < period; i++)
        {
            // Filtered noise as the pluck: less brightness gives a softer, rounder string.
            float n = rng.Signed();
            last += (n - last) * (0.2f + 0.8f * brightness);
            line[i] = last;
        }
        int at = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int next = (at + 1) % period;
            float value = line[at];
            line[at] = damping * 0.5f * (line[at] + line[next]);
            s.Samples[i] = value;
            at = next;
        }
        return s.Declick(0.002f);
    }

    /// <summary>A small bell: a few inharmonic sine partials with their own decays.</summary>
    public static Signal Bell(float hz, float seconds, Rng rng, float decay = 0.8f)
    {
        var s = new Signal(seconds);
        float[] ratios = [1f, 2.01f, 2.76f, 4.07f];
        float[] gains = [1f, 0.5f, 0.3f, 0.15f];
        for (int p = 0; p < ratios.Length; p++)
            s.Add(Tone(Wave.Sine, hz * ratios[p], hz * ratios[p], seconds, 0.002f, decay / (1f + p * 0.7f), rng), 0f, gains[p]);
        return s;
    }
}
