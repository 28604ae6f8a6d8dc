using System.Text.Json;
using Stonewatch.Engine;

namespace Stonewatch.Tools;

/// <summary>
/// Prints a legacy save file or a token file as JSON: class names, member names and values as
/// stored. Credentials (the "token" and "password" members) are masked unless --show-secrets is given.
/// With --records, lists the records of the file one per line (kind, type) instead, and for a file
/// that cannot be read says where reading stopped and why.
/// </summary>
static class LegacyDump
{
    /// <summary>
    /// Compared with the exact member name, including case; another member is masked only once it
    /// is listed here.
    /// </summary>
    static readonly string[] SecretMembers = { "token", "password", "savedPassword" };
    static bool _showSecrets;

    public static int Run(string[] args)
    {
        _showSecrets = args.Contains("--show-secrets");
        bool records = args.Contains("--records");
        args = args.Where(a => a != "--show-secrets" && a != "--records").ToArray();
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: stonewatch-tools legacy-dump [--show-secrets] [--records] FILE");
            return 2;
        }
        if (records) return Records(args[0]);
        NrbfClass record;
        try
        {
            record = NrbfReader.ReadFile(args[0]);
        }
        catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"legacy-dump: cannot read {args[0]}: {e.Message}");
            return 1;
        }
        using var output = Console.OpenStandardOutput();
        using (var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
            Write(writer, record);
        Console.WriteLine();
        return 0;
    }

    /// <summary>One line per record, in the order read: its kind and type name; the root first.</summary>
    static int Records(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Console.WriteLine($"{path}: {stream.Length} bytes");
            var root = NrbfReader.Decode(stream, out var map);
            Console.WriteLine($"root: {root.RecordType} {root.TypeName.FullName}");
            int index = 0;
            foreach (var record in map.Values)
                Console.WriteLine($"{index++,5} {record.RecordType} {record.TypeName.FullName}");
            Console.WriteLine($"{map.Count} records, read to the end");
            return 0;
        }
        catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"stopped: {e.Message}");
            return 1;
        }
    }

    static void Write(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case float f: w.WriteNumberValue(f); break;
            case double d: w.WriteNumberValue(d); break;
            case NrbfClass c:
                w.WriteStartObject();
                w.WriteString("$class", c.ClassName);
                foreach (var member in c.Members)
                {
                    w.WritePropertyName(member.Key);
                    if (!_showSecrets && member.Value is string { Length: > 0 } && SecretMembers.Contains(member.Key)) w.WriteStringValue("(hidden)");
                    else Write(w, member.Value);
                }
                w.WriteEndObject();
                break;
            case Array items:
                w.WriteStartArray();
                foreach (var item in items) Write(w, item);
                w.WriteEndArray();
                break;
            case NrbfUnsupported u: w.WriteStringValue(u.ToString()); break;
            case ulong u: w.WriteNumberValue(u); break;
            case sbyte or byte or short or ushort or int or uint or long: w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }
}
