using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Stonewatch.Engine;

/// <summary>
/// Writes plain records (classes with public instance fields) as JSON objects whose keys follow the
/// fields' declaration order. Supports numbers, booleans, strings, enums (as numbers), arrays and
/// lists of these, and nested records. Fields marked [JsonIgnore] are left out. Used for request
/// bodies, not per frame.
/// </summary>
public static class JsonRecordWriter
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static string Write(object record)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteValue(writer, record, 0);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Public instance fields in declaration order.</summary>
    public static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute), false))
            .OrderBy(f => f.MetadataToken).ToArray());

    static void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        if (depth > 64) throw new InvalidOperationException("Record nesting is too deep to write.");
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f: writer.WriteNumberValue(f); break;
            case double d: writer.WriteNumberValue(d); break;
            case byte by: writer.WriteNumberValue(by); break;
            case short sh: writer.WriteNumberValue(sh); break;
            case Enum e: writer.WriteNumberValue(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); break;
            case System.Collections.IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items) WriteValue(writer, item, depth + 1);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStartObject();
                foreach (var field in FieldsOf(value.GetType()))
                {
                    writer.WritePropertyName(field.Name);
                    WriteValue(writer, field.GetValue(value), depth + 1);
                }
                writer.WriteEndObject();
                break;
        }
    }
}
