namespace AudioGen.Dsp;

/// <summary>A state-variable filter, a fixed low-pass and a small room reverb.</summary>
public static class Filters
{
    public enum Kind { LowPass, HighPass, BandPass }

    /// <summary>Filters in place with a cutoff sliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static Signal Sweep(Signal s, Kind kind, float fromHz, float toHz, float resonance = 0.7f)
    {
        float low = 0f, band = 0f;
        float damp = 1f / Math.Max(resonance, 0.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float hz = Math.Min(fromHz * MathF.Pow(toHz / fromHz, u), Signal.Rate * 0.2f);
            float f = 2f * MathF.Sin(MathF.PI * hz / Signal.Rate);
            float input = s.Samples[i];
            low += f * band;
            float high = input - low - damp * band;
            band += f * high;
            s.Samples[i] = kind switch { Kind.LowPass => low, Kind.HighPass => high, _ => band };
        }
        return s;
    }

    public static Signal Apply(Signal s, Kind kind, float hz, float resonance = 0.7f) => Sweep(s, kind, hz, hz, resonance);

    /// <summary>
    /// A small room: four feedback combs in parallel into two all-passes, mixed with the dry signal.
    /// With <paramref name="wrap"/> the tail folds back onto the start, so a loop stays seamless.
    /// </summary>
    public static Signal Reverb(Signal s, float mix = 0.25f, float size = 1f, bool wrap = false)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [225, 556];
        int n = s.Length;
        int tail = wrap ? 0 : Signal.At(0.6f * size);
        var wet = new float[n + tail];
        var input = new float[n + tail];
        Array.Copy(s.Samples, input, n);
        // Run a loop twice so the wrapped tail of the end already sounds at the start.
        int passesOver = wrap ? 2 : 1;
        foreach (int baseDelay in combs)
        {
            int d = (int)(baseDelay * size * Signal.Rate / 44100f);
            var line = new float[d];
            int at = 0;
            for (int pass = 0; pass < passesOver; pass++)
                for (int i = 0; i < input.Length; i++)
                {
                    float y = line[at];
                    line[at] = input[i] + y * 0.78f;
                    at = (at + 1) % d;
                    if (pass == passesOver - 1) wet[i] += y * 0.25f;
                }
        }
        foreach (int baseDelay in passes)
        {
            int d = (int)(baseDelay * Signal.Rate / 44100f);
            var line = new float[d];
            int at = 0;
            for (int pass = 0; pass < passesOver; pass++)
                for (int i = 0; i < wet.Length; i++)
                {
                    float b = line[at];
                    float x = wet[i];
                    float y = b - 0.5f * x;
                    line[at] = x + 0.5f * b;
                    at = (at + 1) % d;
                    if (pass == passesOver - 1) wet[i] = y;
                }
        }
        var result = new Signal(wet.Length);
        int m = Math.Min(result.Length, wet.Length);
        for (int i = 0; i < m; i++) result.Samples[i] = (i < n ? s.Samples[i] : 0f) * (1f - mix) + wet[i] * mix;
        return result;
    }
}
