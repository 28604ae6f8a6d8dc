using System.Formats.Nrbf;

namespace Stonewatch.Engine;

/// <summary>
/// Reads an MS-NRBF stream (System.Formats.Nrbf) into plain <see cref="NrbfClass"/> data. Only data
/// is read: no type is loaded or created from the stream. Anything else than a class record at
/// the root, or a record kind outside the supported set, is reported as <see cref="NrbfFormatException"/>.
/// </summary>
public static class NrbfReader
{
    const int MaxDepth = 64;

    public static NrbfClass Read(byte[] bytes) => Read(new MemoryStream(bytes, writable: false));

    public static NrbfClass Read(Stream stream)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or NotSupportedException or EndOfStreamException or FormatException or ArgumentException or IOException or OverflowException)
        {
            throw new NrbfFormatException($"Not a readable MS-NRBF stream: {e.Message}", e);
        }
        if (root is not ClassRecord record) throw new NrbfFormatException($"The root record is a {root.RecordType}, not a class record.");
        return ToClass(record, 0);
    }

    public static NrbfClass ReadFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    static NrbfClass ToClass(ClassRecord record, int depth)
    {
        var result = new NrbfClass(record.TypeName.FullName, record.RecordType == SerializationRecordType.SystemClassWithMembersAndTypes);
        foreach (var name in record.MemberNames) result.Add(name, ToValue(record.GetRawValue(name), depth + 1));
        return result;
    }

    static object? ToValue(object? raw, int depth)
    {
        if (depth > MaxDepth) throw new NrbfFormatException("Records are nested too deeply.");
        return raw switch
        {
            null => null,
            ClassRecord c => ToClass(c, depth),
            PrimitiveTypeRecord p => p.Value,
            ArrayRecord a => ToArray(a, depth),
            SerializationRecord r => throw new NrbfFormatException($"Unsupported record {r.RecordType}."),
            _ => raw,
        };
    }

    static object ToArray(ArrayRecord array, int depth) => array switch
    {
        SZArrayRecord<int> a => a.GetArray(),
        SZArrayRecord<bool> a => a.GetArray(),
        SZArrayRecord<float> a => a.GetArray(),
        SZArrayRecord<double> a => a.GetArray(),
        SZArrayRecord<long> a => a.GetArray(),
        SZArrayRecord<byte> a => a.GetArray(),
        SZArrayRecord<short> a => a.GetArray(),
        SZArrayRecord<string> a => a.GetArray(),
        SZArrayRecord<SerializationRecord> a => Array.ConvertAll(a.GetArray(), r => ToValue(r, depth + 1)),
        _ => throw new NrbfFormatException($"Unsupported array record ({array.TypeName.FullName}, rank {array.Rank})."),
    };
}

/// <summary>A stream that is not MS-NRBF, or uses records this reader does not support.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
