using AudioGen.Dsp;
using Raylib_cs;

namespace AudioGen;

/// <summary>
/// Writes a signal as a QOA file (16-bit mono at the generator's rate) through raylib's encoder. The
/// encoder's error can overshoot on sharp edges, so the file is read back and, while its peak comes
/// near full scale, written again a little quieter.
/// </summary>
public static unsafe class QoaFile
{
    const float MaxPeak = 0.95f;

    public static void Write(Signal signal, string path)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Encode(signal, path);
            float peak = DecodedPeak(path);
            if (peak <= MaxPeak) return;
            signal.Gain(0.85f * MaxPeak / peak);
        }
        throw new IOException($"{path} stays near full scale after encoding");
    }

    static void Encode(Signal signal, string path)
    {
        var pcm = signal.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = Signal.Rate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            if (!Raylib.ExportWave(wave, path)) throw new IOException($"could not write {path}");
        }
    }

    static float DecodedPeak(string path)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            var samples = (short*)wave.Data;
            int peak = 0;
            for (long i = 0; i < (long)wave.SampleCount * wave.Channels; i++) peak = Math.Max(peak, Math.Abs((int)samples[i]));
            return peak / 32768f;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
