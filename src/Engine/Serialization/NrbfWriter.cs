/*
 * Turns an NrbfClass tree into MS-NRBF bytes. WriteAll puts out the header, the library and the
 * root class, then drains a queue: where a value is a record or an array, Reference writes only an
 * id and queues the value, and WriteRecord later writes it under that id. The queue and the id
 * counter belong to one instance and one stream, so each static call makes its own writer. The
 * input must have no cycles, since an object met twice is queued twice under different ids.
 */
using System.Text;

namespace Stonewatch.Engine;

/// <summary>
/// Writes an <see cref="NrbfClass"/> tree as an MS-NRBF stream: a header, one library record, the
/// root class record, then every nested record it references, breadth first, and the end record.
/// Members may be primitives, strings, primitive or string arrays, nested records, arrays of
/// records (one class name per array) and object arrays (elements records or arrays).
/// </summary>
public sealed class NrbfWriter
{
    /// <summary>
    /// Typed as byte so that BinaryWriter picks its one-byte overload; an int constant would take
    /// four bytes and shift all that follows.
    /// </summary>
    const byte RecHeader = 0, RecClassWithMembersAndTypes = 5, RecSystemClassWithMembersAndTypes = 4;
    const byte RecString = 6, RecBinaryArray = 7, RecReference = 9, RecNull = 10, RecEnd = 11, RecLibrary = 12;
    const byte RecArrayPrimitive = 15, RecArrayObject = 16, RecArrayString = 17;
    const byte TypePrimitive = 0, TypeString = 1, TypeObject = 2, TypeClass = 4, TypeStringArray = 6, TypePrimitiveArray = 7;
    const int LibraryId = 2;

    readonly BinaryWriter _out;
    readonly Queue<(int id, object value)> _pending = new();
    /// <summary>
    /// Ids 1 (root) and 2 (library) are fixed, so counting starts at 3. Strings and queued values
    /// share the counter: a root with a string member and then a nested record gives them 3 and 4.
    /// </summary>
    int _nextId = LibraryId + 1;

    NrbfWriter(Stream stream) { _out = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true); }

    public static byte[] Write(NrbfClass root, string libraryName = "Stonewatch")
    {
        var buffer = new MemoryStream();
        Write(buffer, root, libraryName);
        return buffer.ToArray();
    }

    /// <summary>
    /// The stream stays open and is the caller's to close. An unsupported value throws part way,
    /// after earlier bytes have gone out.
    /// </summary>
    public static void Write(Stream stream, NrbfClass root, string libraryName = "Stonewatch")
    {
        var writer = new NrbfWriter(stream);
        writer.WriteAll(root, libraryName);
    }

    void WriteAll(NrbfClass root, string libraryName)
    {
        // The header names the root by this id, so WriteClass must be given the same one.
        const int rootId = 1;
        _out.Write(RecHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
        _out.Write(RecLibrary);
        _out.Write(LibraryId);
        _out.Write(libraryName);
        WriteClass(rootId, root);
        // Writing one record may queue others, so this runs until nothing new turns up. Deep
        // nesting lengthens the queue, not the call stack.
        while (_pending.Count > 0)
        {
            var (id, value) = _pending.Dequeue();
            WriteRecord(id, value);
        }
        _out.Write(RecEnd);
        _out.Flush();
    }

    void WriteRecord(int id, object value)
    {
        // Array covariance lets string?[] and NrbfClass?[] match object?[] too, so they must be
        // tested before it. An int[] does not match and falls through to Array.
        switch (value)
        {
            case NrbfClass record: WriteClass(id, record); break;
            case string?[] strings: WriteStringArray(id, strings); break;
            case NrbfClass?[] records: WriteRecordArray(id, records); break;
            case object?[] objects: WriteObjectArray(id, objects); break;
            case Array primitives: WritePrimitiveArray(id, primitives); break;
            default: throw new NotSupportedException($"Cannot write a {value.GetType().Name} as a record.");
        }
    }

    void WriteClass(int id, NrbfClass record)
    {
        _out.Write(record.IsSystemClass ? RecSystemClassWithMembersAndTypes : RecClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(record.ClassName);
        _out.Write(record.Members.Count);
        // Names, type bytes, type details and values are matched by position, so these loops must
        // keep this sequence and the same member order and cannot be merged.
        foreach (var member in record.Members) _out.Write(member.Key);
        foreach (var member in record.Members) _out.Write(BinaryTypeOf(member.Value));
        foreach (var member in record.Members) WriteTypeInfo(member.Value);
        if (!record.IsSystemClass) _out.Write(LibraryId);
        foreach (var member in record.Members) WriteMemberValue(member.Value);
    }

    /// <summary>
    /// Has to agree with WriteMemberValue, because the declared type decides how the value is read.
    /// System classes go as TypeObject, since TypeClass is followed by a library id they do not
    /// have. Unrecognised values end up as TypePrimitive and are left to PrimitiveCode to accept or
    /// reject.
    /// </summary>
    static byte BinaryTypeOf(object? value) => value switch
    {
        string => TypeString,
        string?[] => TypeStringArray,
        NrbfClass c when !c.IsSystemClass => TypeClass,
        NrbfClass?[] or object?[] or NrbfClass or null => TypeObject,
        Array => TypePrimitiveArray,
        _ => TypePrimitive,
    };

    /// <summary>
    /// String, string array and object types carry no further detail, so nothing is written for
    /// them.
    /// </summary>
    void WriteTypeInfo(object? value)
    {
        switch (BinaryTypeOf(value))
        {
            case TypePrimitive: _out.Write(PrimitiveCode(value!.GetType())); break;
            case TypePrimitiveArray: _out.Write(PrimitiveCode(value!.GetType().GetElementType()!)); break;
            case TypeClass:
                _out.Write(((NrbfClass)value!).ClassName);
                _out.Write(LibraryId);
                break;
        }
    }

    /// <summary>
    /// A primitive is written bare, with no record byte before it; only the type details written
    /// earlier tell its width.
    /// </summary>
    void WriteMemberValue(object? value)
    {
        switch (value)
        {
            case null: _out.Write(RecNull); break;
            case string s: WriteString(s); break;
            case NrbfClass or Array: Reference(value); break;
            default: WritePrimitive(value); break;
        }
    }

    void Reference(object value)
    {
        int id = _nextId++;
        _pending.Enqueue((id, value));
        _out.Write(RecReference);
        _out.Write(id);
    }

    void WriteString(string s)
    {
        _out.Write(RecString);
        _out.Write(_nextId++);
        _out.Write(s);
    }

    /// <summary>
    /// A boxed primitive in an object array is queued like a record, and WriteRecord then throws
    /// NotSupportedException for it.
    /// </summary>
    void WriteElement(object? value)
    {
        if (value == null) _out.Write(RecNull);
        else if (value is string s) WriteString(s);
        else Reference(value);
    }

    void WriteStringArray(int id, string?[] strings)
    {
        _out.Write(RecArrayString);
        _out.Write(id);
        _out.Write(strings.Length);
        foreach (var s in strings) WriteElement(s);
    }

    void WriteObjectArray(int id, object?[] items)
    {
        _out.Write(RecArrayObject);
        _out.Write(id);
        _out.Write(items.Length);
        foreach (var item in items) WriteElement(item);
    }

    void WriteRecordArray(int id, NrbfClass?[] records)
    {
        var className = Array.Find(records, r => r != null)?.ClassName;
        // A typed array states one class name and the library id for all elements. Records A,
        // null, A qualify; A, B or a system class do not, nor does an empty or all-null array,
        // which has no name to state.
        if (className == null || Array.Exists(records, r => r != null && (r.ClassName != className || r.IsSystemClass)))
        {
            WriteObjectArray(id, records);
            return;
        }
        _out.Write(RecBinaryArray);
        _out.Write(id);
        // Without the cast, 0 would be written as a four-byte int.
        _out.Write((byte)0); // single dimension
        _out.Write(1);
        _out.Write(records.Length);
        _out.Write(TypeClass);
        _out.Write(className);
        _out.Write(LibraryId);
        foreach (var record in records) WriteElement(record);
    }

    void WritePrimitiveArray(int id, Array items)
    {
        _out.Write(RecArrayPrimitive);
        _out.Write(id);
        _out.Write(items.Length);
        _out.Write(PrimitiveCode(items.GetType().GetElementType()!));
        foreach (var item in items) WritePrimitive(item!);
    }

    /// <summary>
    /// The typed pattern variables choose the overload and so the width: a short takes two bytes, a
    /// long eight.
    /// </summary>
    void WritePrimitive(object value)
    {
        switch (value)
        {
            case bool b: _out.Write(b); break;
            case byte by: _out.Write(by); break;
            case short sh: _out.Write(sh); break;
            case int i: _out.Write(i); break;
            case long l: _out.Write(l); break;
            case float f: _out.Write(f); break;
            case double d: _out.Write(d); break;
            default: throw new NotSupportedException($"Cannot write a {value.GetType().Name} as a primitive.");
        }
    }

    /// <summary>
    /// Types accepted here must also have a case in WritePrimitive, or the type is declared and its
    /// value then throws.
    /// </summary>
    static byte PrimitiveCode(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => 1,
        TypeCode.Byte => 2,
        TypeCode.Double => 6,
        TypeCode.Int16 => 7,
        TypeCode.Int32 => 8,
        TypeCode.Int64 => 9,
        TypeCode.Single => 11,
        _ => throw new NotSupportedException($"Cannot write {type.Name} values."),
    };
}
