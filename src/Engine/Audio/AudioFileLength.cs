using System.Buffers.Binary;

namespace Stonewatch.Engine;

/// <summary>Reads the playing time of a WAV, Ogg Vorbis or QOA file from its headers.</summary>
static class AudioFileLength
{
    public static float Read(Stream stream)
    {
        var head = new byte[4];
        stream.ReadExactly(head);
        stream.Position = 0;
        if (head.AsSpan().SequenceEqual("RIFF"u8)) return Wav(stream);
        if (head.AsSpan().SequenceEqual("OggS"u8)) return Ogg(stream);
        if (head.AsSpan().SequenceEqual("qoaf"u8)) return Qoa(stream);
        throw new InvalidDataException("not a WAV, OGG or QOA file");
    }

    /// <summary>RIFF chunks: "fmt " gives the bytes per second, "data" the size of the samples.</summary>
    static float Wav(Stream stream)
    {
        using var reader = new BinaryReader(stream);
        reader.ReadBytes(12);
        uint byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = reader.ReadBytes(4);
            uint size = reader.ReadUInt32();
            // An odd-sized chunk is followed by a padding byte, so size 5 moves on 6 bytes.
            long next = stream.Position + size + (size & 1);
            if (id.AsSpan().SequenceEqual("fmt "u8))
            {
                reader.ReadBytes(8);
                byteRate = reader.ReadUInt32();
            }
            else if (id.AsSpan().SequenceEqual("data"u8))
            {
                if (byteRate == 0) throw new InvalidDataException("WAV data before its format");
                // A declared size running past the end of the stream is cut to the bytes present;
                // 176400 bytes at 88200 per second give 2 seconds.
                long available = Math.Min(size, stream.Length - stream.Position);
                return (float)((double)available / byteRate);
            }
            stream.Position = next;
        }
        throw new InvalidDataException("WAV file without data");
    }

    /// <summary>The first page's identification header gives the sample rate, the last page's granule the sample count.</summary>
    static float Ogg(Stream stream)
    {
        var first = new byte[Math.Min(stream.Length, 4096)];
        stream.ReadExactly(first);
        int at = first.AsSpan().IndexOf("\u0001vorbis"u8);
        // The rate sits 12 bytes after the match (7 of signature, 4 of version, 1 of channels) and
        // takes 4, hence 16.
        if (at < 0 || at + 16 > first.Length) throw new InvalidDataException("OGG file without a Vorbis header");
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(at + 12));
        if (rate == 0) throw new InvalidDataException("OGG file with a zero sample rate");
        long granule = LastGranule(stream);
        return granule <= 0 ? 0f : (float)((double)granule / rate);
    }

    static long LastGranule(Stream stream)
    {
        // An Ogg page is at most 65307 bytes, so this tail can hold a whole final page.
        int tail = (int)Math.Min(stream.Length, 65536);
        var buffer = new byte[tail];
        stream.Position = stream.Length - tail;
        stream.ReadExactly(buffer);
        int page = buffer.AsSpan().LastIndexOf("OggS"u8);
        // The granule is 8 bytes at offset 6 of the page, hence 14.
        if (page < 0 || page + 14 > buffer.Length) return 0;
        return BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(page + 6));
    }

    /// <summary>QOA: the file header gives the samples per channel, the first frame header the sample rate (both big-endian).</summary>
    static float Qoa(Stream stream)
    {
        var head = new byte[12];
        stream.ReadExactly(head);
        uint samples = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(4));
        int rate = head[9] << 16 | head[10] << 8 | head[11];
        if (rate == 0) throw new InvalidDataException("QOA file with a zero sample rate");
        return (float)((double)samples / rate);
    }
}
