using System.Formats.Nrbf;
using System.Reflection;
using System.Reflection.Metadata;

namespace Stonewatch.Engine;

/// <summary>
/// Reads an MS-NRBF stream (System.Formats.Nrbf) into plain <see cref="NrbfClass"/> data. Only data
/// is read: no type named by the stream is loaded or created. Single-dimension arrays, jagged arrays
/// (arrays of arrays, as the platform writer stores <c>int[][]</c>, the item array of a list of
/// arrays, or a table of class records) and rectangular arrays of primitives or strings are read;
/// a member whose record cannot be mapped becomes an <see cref="NrbfUnsupported"/> value and the
/// rest of the stream still reads. A stream that cannot be decoded at all, or whose root is not a
/// class record, is reported as <see cref="NrbfFormatException"/>.
/// </summary>
public static class NrbfReader
{
    const int MaxDepth = 64;

    public static NrbfClass Read(byte[] bytes) => Read(new MemoryStream(bytes, writable: false));

    public static NrbfClass Read(Stream stream)
    {
        var root = Decode(stream, out _);
        if (root is not ClassRecord record) throw new NrbfFormatException($"The root record is a {root.RecordType}, not a class record.");
        return ToClass(record, 0);
    }

    public static NrbfClass ReadFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <summary>Decodes the whole stream; every record by id in <paramref name="records"/>.</summary>
    public static SerializationRecord Decode(Stream stream, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        long start = stream.CanSeek ? stream.Position : 0;
        try
        {
            return NrbfDecoder.Decode(stream, out records, leaveOpen: true);
        }
        catch (Exception e) when (IsFormatFailure(e))
        {
            var where = stream.CanSeek ? $" (stopped near byte {stream.Position - start})" : "";
            throw new NrbfFormatException($"Not a readable MS-NRBF stream: {e.Message}{where}", e);
        }
    }

    static bool IsFormatFailure(Exception e) =>
        e is System.Runtime.Serialization.SerializationException or NotSupportedException or EndOfStreamException
            or FormatException or ArgumentException or IOException or OverflowException or InvalidOperationException;

    static NrbfClass ToClass(ClassRecord record, int depth)
    {
        var result = new NrbfClass(record.TypeName.FullName, record.RecordType == SerializationRecordType.SystemClassWithMembersAndTypes);
        foreach (var name in record.MemberNames) result.Add(name, Member(record, name, depth + 1));
        return result;
    }

    /// <summary>One member's value; a record that cannot be mapped becomes an unsupported value.</summary>
    static object? Member(ClassRecord record, string name, int depth)
    {
        try
        {
            return ToValue(record.GetRawValue(name), depth);
        }
        catch (Exception e) when (e is not NrbfFormatException && IsFormatFailure(e))
        {
            return new NrbfUnsupported(e.Message);
        }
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
            SerializationRecord r => new NrbfUnsupported($"record {r.RecordType}"),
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
        SZArrayRecord<SerializationRecord> a => Elements(a.GetArray(), depth),
        _ when array.Rank == 1 && array.TypeName.IsSZArray && array.TypeName.GetElementType().IsArray => Jagged(array, depth),
        _ when array.Rank > 1 => Rectangular(array),
        _ => new NrbfUnsupported($"array record {array.TypeName.FullName}, rank {array.Rank}"),
    };

    static object?[] Elements(Array records, int depth)
    {
        var result = new object?[records.Length];
        for (int i = 0; i < result.Length; i++) result[i] = ToValue(records.GetValue(i), depth + 1);
        return result;
    }

    /// <summary>
    /// An array of arrays: its elements are array records (or null), each read like any array. The
    /// decoder checks the expected type by name only, so a description that carries the stream's
    /// own name stands for it; nothing is loaded.
    /// </summary>
    static object?[] Jagged(ArrayRecord array, int depth) =>
        Elements(array.GetArray(new NamedArrayShape(array.TypeName.FullName, typeof(object[][]))), depth);

    /// <summary>A rectangular array of primitives or strings, as the runtime array of that element type.</summary>
    static object Rectangular(ArrayRecord array)
    {
        var element = array.TypeName.GetElementType();
        var type = element.IsSimple ? SystemElement(element.FullName) : null;
        if (type == null) return new NrbfUnsupported($"rectangular array {array.TypeName.FullName}");
        return array.GetArray(type.MakeArrayType(array.Rank));
    }

    static Type? SystemElement(string name) => name switch
    {
        "System.Int32" => typeof(int),
        "System.Boolean" => typeof(bool),
        "System.Single" => typeof(float),
        "System.Double" => typeof(double),
        "System.Int64" => typeof(long),
        "System.Int16" => typeof(short),
        "System.Byte" => typeof(byte),
        "System.String" => typeof(string),
        _ => null,
    };

    /// <summary>The shape of an array type (rank, single dimension or not) under another full name.</summary>
    sealed class NamedArrayShape : TypeDelegator
    {
        readonly string _fullName;

        public NamedArrayShape(string fullName, Type shape) : base(shape) { _fullName = fullName; }

        public override string FullName => _fullName;
    }
}

/// <summary>A member whose record this reader cannot map; the text says what it was.</summary>
public sealed class NrbfUnsupported
{
    public string What { get; }

    public NrbfUnsupported(string what) { What = what; }

    public override string ToString() => $"(unsupported: {What})";
}

/// <summary>A stream that is not MS-NRBF, or uses records this reader does not support.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
