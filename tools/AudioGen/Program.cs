/*
 * Renders every sound slot to a QOA file and writes sounds.json, which maps slot keys to file
 * names. Arguments and the content folder are checked, and the content read, before the output
 * folder is touched. Then old files are cleared, each recipe from Slots.All is run and encoded by
 * QoaFile, and the map is saved last. The exit code is 0 on success and 2 for a usage problem.
 */
using System.Diagnostics;
using System.Text;
using AudioGen;
using AudioGen.Dsp;
using Raylib_cs;

// usage: audiogen --out DIR   (DIR is usually content/audio; the item lists come from the content folder above the working directory)
string? output = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
    else return Usage($"unexpected argument '{args[i]}'");
}
if (output is null) return Usage("--out DIR is required");
var contentFolder = FindContent(Directory.GetCurrentDirectory());
if (contentFolder is null) return Usage("no content folder (content/catalogue/towers.json) above the working directory");

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var clock = Stopwatch.StartNew();
var content = Content.Read(contentFolder);
Directory.CreateDirectory(output);
// Clears sounds whose slot no longer exists, which the loop below would not overwrite.
foreach (var old in Directory.GetFiles(output, "*.qoa")) File.Delete(old);

var map = new StringBuilder();
map.Append("{\n  \"note\": \"Sound slots and the files they play, written by tools/AudioGen from the content lists. Regenerate with: dotnet run --project tools/AudioGen -- --out content/audio\",\n  \"sounds\": {\n");
long bytes = 0;
var slots = Slots.All(content);
for (int i = 0; i < slots.Count; i++)
{
    var (key, make) = slots[i];
    var file = key + ".qoa";
    // Each slot asks for a generator by its own key instead of sharing one, so its place in the
    // list does not matter.
    QoaFile.Write(make(Rng.For(key)), Path.Combine(output, file));
    bytes += new FileInfo(Path.Combine(output, file)).Length;
    map.Append($"    \"{key}\": \"{file}\"{(i + 1 < slots.Count ? "," : "")}\n");
}
map.Append("  }\n}\n");
File.WriteAllText(Path.Combine(output, "sounds.json"), map.ToString());
Console.WriteLine($"{slots.Count} sounds, {bytes / 1024} KiB, in {clock.Elapsed.TotalSeconds:0.0} s");
return 0;

static int Usage(string problem)
{
    Console.Error.WriteLine($"audiogen: {problem}");
    Console.Error.WriteLine("usage: audiogen --out DIR");
    return 2;
}

static string? FindContent(string from)
{
    // Walks up to the drive's root and takes the nearest "content" folder that holds the towers
    // list; null means none did.
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "content");
        if (File.Exists(Path.Combine(candidate, "catalogue", "towers.json"))) return candidate;
    }
    return null;
}
