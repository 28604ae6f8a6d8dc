namespace Stonewatch.Engine;

/// <summary>
/// One class record of an MS-NRBF stream as plain data: the class name and its members by name, in
/// stream order. Member values are boxed primitives (int, bool, float, double, long ...), strings,
/// null, primitive arrays (int[], bool[], float[] ...), string arrays (string?[]), nested
/// <see cref="NrbfClass"/> records, or object arrays (object?[]) whose elements are records or arrays.
/// </summary>
public sealed class NrbfClass
{
    public const string ListClassPrefix = "System.Collections.Generic.List`1";

    public string ClassName { get; }
    /// <summary>True for classes of the core library (written without a library record).</summary>
    public bool IsSystemClass { get; }
    public List<KeyValuePair<string, object?>> Members { get; } = new();

    public NrbfClass(string className, bool isSystemClass = false)
    {
        ClassName = className;
        IsSystemClass = isSystemClass;
    }

    public NrbfClass Add(string name, object? value)
    {
        Members.Add(new(name, value));
        return this;
    }

    public bool Has(string name) => Members.Exists(m => m.Key == name);

    /// <summary>The member's value; null when absent (or null).</summary>
    public object? Get(string name)
    {
        foreach (var member in Members)
            if (member.Key == name) return member.Value;
        return null;
    }

    /// <summary>A generic list record: its item array, count and version, as the list class stores them.</summary>
    public static NrbfClass List(string elementTypeName, Array items, int count) =>
        new NrbfClass($"{ListClassPrefix}[[{elementTypeName}]]", isSystemClass: true)
            .Add("_items", items)
            .Add("_size", count)
            .Add("_version", 0);

    public bool IsList => ClassName.StartsWith(ListClassPrefix, StringComparison.Ordinal) && Has("_items") && Has("_size");

    /// <summary>The elements of a generic list record (the first <c>_size</c> items); null when this is no list.</summary>
    public object?[]? ListItems()
    {
        if (!IsList || Get("_items") is not Array items || Get("_size") is not int size) return null;
        var count = Math.Clamp(size, 0, items.Length);
        var result = new object?[count];
        for (int i = 0; i < count; i++) result[i] = items.GetValue(i);
        return result;
    }
}
