namespace AudioGen.Dsp;

/// <summary>A state-variable filter, a fixed low-pass and a small room reverb.</summary>
public static class Filters
{
    public enum Kind { LowPass, HighPass, BandPass }

    /// <summary>
    /// Filters in place with a cutoff sliding exponentially from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>: a trapezoidal state-variable filter, stable at every cutoff.
    /// </summary>
    public static Signal Sweep(Signal s, Kind kind, float fromHz, float toHz, float resonance = 0.7f)
    {
        double ic1 = 0, ic2 = 0;
        double k = 1.0 / Math.Max(resonance, 0.5f);
        for (int i = 0; i < s.Length; i++)
        {
            double u = i / (double)s.Length;
            double hz = Math.Min(fromHz * Math.Pow(toHz / fromHz, u), Signal.Rate * 0.45);
            double g = Math.Tan(Math.PI * hz / Signal.Rate);
            double a1 = 1.0 / (1.0 + g * (g + k)), a2 = g * a1, a3 = g * a2;
            double input = s.Samples[i];
            double v3 = input - ic2;
            double band = a1 * ic1 + a2 * v3;
            double low = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * band - ic1;
            ic2 = 2 * low - ic2;
            s.Samples[i] = (float)(kind switch { Kind.LowPass => low, Kind.HighPass => input - k * band - low, _ => band });
        }
        return s;
    }

    /// <summary>Takes out any constant offset (a one-pole high-pass near 20 Hz); a loop is run twice so its start is settled too.</summary>
    public static Signal DcBlock(Signal s, bool wrap = false)
    {
        const double r = 0.995;
        double previous = 0, y = 0;
        for (int pass = wrap ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < s.Length; i++)
            {
                double x = s.Samples[i];
                y = x - previous + r * y;
                previous = x;
                if (pass == 1) s.Samples[i] = (float)y;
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
