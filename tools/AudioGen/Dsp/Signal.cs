namespace AudioGen.Dsp;

/// <summary>A mono sample buffer at the generator's rate, with the mixing steps every sound uses.</summary>
public sealed class Signal
{
    public const int Rate = 22050;
    public readonly float[] Samples;

    public Signal(float seconds) => Samples = new float[Math.Max(1, (int)(seconds * Rate))];
    public Signal(int samples) => Samples = new float[Math.Max(1, samples)];

    public int Length => Samples.Length;
    public float Seconds => Samples.Length / (float)Rate;

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>Adds <paramref name="other"/> from <paramref name="startSeconds"/> on, scaled by <paramref name="gain"/>; what runs past the end is dropped (or wrapped for a loop).</summary>
    public void Add(Signal other, float startSeconds, float gain = 1f, bool wrap = false)
    {
        int start = At(startSeconds);
        for (int i = 0; i < other.Length; i++)
        {
            int j = start + i;
            if (j >= Length) { if (!wrap) break; j %= Length; }
            Samples[j] += other.Samples[i] * gain;
        }
    }

    public Signal Gain(float gain)
    {
        for (int i = 0; i < Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/> (below full scale).</summary>
    public Signal Normalize(float peak = 0.85f)
    {
        float max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        return max < 1e-6f ? this : Gain(peak / max);
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public Signal Declick(float seconds = 0.004f)
    {
        int n = Math.Min(At(seconds), Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            Samples[i] *= g;
            Samples[Length - 1 - i] *= g;
        }
        return this;
    }

    /// <summary>A soft limiter: keeps peaks below full scale without hard clipping.</summary>
    public Signal Saturate(float drive = 1f)
    {
        for (int i = 0; i < Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive);
        return this;
    }

    /// <summary>16-bit samples for the encoder, clamped below full scale.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Length];
        for (int i = 0; i < Length; i++)
        {
            if (!float.IsFinite(Samples[i])) throw new InvalidOperationException($"sample {i} is not a number: a filter ran away");
            pcm[i] = (short)MathF.Round(Math.Clamp(Samples[i], -0.98f, 0.98f) * 32767f);
        }
        return pcm;
    }
}
