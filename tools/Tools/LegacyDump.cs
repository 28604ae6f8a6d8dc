/*
 * Reads one record through NrbfReader and prints it to standard output as indented JSON. Run
 * checks the arguments, sets _showSecrets and then calls Write, which recurses through nested
 * records and arrays. The exit code is 0 on success, 1 when the file cannot be read and 2 for
 * wrong usage.
 */
using System.Text.Json;
using Stonewatch.Engine;

namespace Stonewatch.Tools;

/// <summary>
/// Prints a legacy save file or a token file as JSON: class names, member names and values as
/// stored. Credentials (the "token" and "password" members) are masked unless --show-secrets is given.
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
        // Dropping the flag first lets it stand before or after FILE, and the count below sees
        // only what is left.
        args = args.Where(a => a != "--show-secrets").ToArray();
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: stonewatch-tools legacy-dump [--show-secrets] FILE");
            return 2;
        }
        NrbfClass record;
        // Reading completes before any output begins, so a failed read leaves standard output
        // empty.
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
        // Disposing the writer flushes its buffered JSON, which must happen before the closing
        // line break is printed.
        using (var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
            Write(writer, record);
        Console.WriteLine();
        return 0;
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
                    // Only non-empty strings are hidden; a null or empty one goes through Write,
                    // so the dump still shows that nothing is stored.
                    if (!_showSecrets && member.Value is string { Length: > 0 } && SecretMembers.Contains(member.Key)) w.WriteStringValue("(hidden)");
                    else Write(w, member.Value);
                }
                w.WriteEndObject();
                break;
            // Enumerating an Array flattens its dimensions: a 2 by 3 array comes out as one list
            // of six items.
            case Array items:
                w.WriteStartArray();
                foreach (var item in items) Write(w, item);
                w.WriteEndArray();
                break;
            // Kept apart from the other integers because Convert.ToInt64 throws for values above
            // long.MaxValue.
            case ulong u: w.WriteNumberValue(u); break;
            case sbyte or byte or short or ushort or int or uint or long: w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }
}
