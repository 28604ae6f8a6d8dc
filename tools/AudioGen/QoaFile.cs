using AudioGen.Dsp;
using Raylib_cs;

namespace AudioGen;

/// <summary>Writes a signal as a QOA file (16-bit mono at the generator's rate) through raylib's encoder.</summary>
public static unsafe class QoaFile
{
    public static void Write(Signal signal, string path)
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
}
