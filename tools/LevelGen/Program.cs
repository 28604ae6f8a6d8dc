using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Stonewatch.Engine;
using Stonewatch.LevelGen;

// usage: levelgen [--levels A-B] [--tune] [--seeds N] [--profiles DIR[,DIR...]] [--easier]
//   writes content/levels/level6..37.tmj from the campaign table, moves levels 0-5 onto the grid
//   tilesets with their new waves, and sets the locks, health and mana in content/catalogue/levels.json.
//   --tune plays each level with the simulation bot and stores the wave-count scales in tuning.json;
//   with --profiles the bot starts each level from the campaign's profile for it (levelN.json in each
//   folder of the comma-separated list, one folder per campaign seed, taken by the tuner's seeds in turn);
//   --easier tunes only downwards from the present scale (for the levels a campaign lost).
const string Usage = "usage: levelgen [--levels A-B] [--tune] [--seeds N] [--profiles DIR[,DIR...]] [--easier]";
int from = 1, to = Campaign.LevelCount - 1, seeds = 2;
bool tune = false, easier = false;
string? profiles = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--tune") tune = true;
    else if (args[i] == "--easier") tune = easier = true;
    else if (args[i] == "--levels" && i + 1 < args.Length)
    {
        var parts = args[++i].Split('-');
        from = int.Parse(parts[0], CultureInfo.InvariantCulture);
        to = int.Parse(parts[^1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--profiles" && i + 1 < args.Length) profiles = args[++i];
    else if (args[i] == "--seeds" && i + 1 < args.Length) seeds = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

var content = Assets.ContentRoot;
var tilesets = Tilesets.Load(Path.Combine(content, "art"));
// The tuned values live beside this tool's sources (content/ sits beside tools/).
var tuningFile = Path.Combine(content, "..", "tools", "LevelGen", "tuning.json");
var scales = File.Exists(tuningFile)
    ? JsonSerializer.Deserialize<SortedDictionary<int, Tuning>>(File.ReadAllText(tuningFile))!
    : new SortedDictionary<int, Tuning>();

for (int code = 0; code < Campaign.LevelCount; code++)
{
    bool chosen = code >= from && code <= to;
    // A tuner touches only its own levels: others may be tuning the rest side by side.
    if (!chosen && (tune || code >= FirstLevels.Count)) continue;
    var tuning = scales.TryGetValue(code, out var s) ? s : new Tuning(1f, 0);
    Write(code, tuning);
    if (!tune || !chosen || code == FirstLevels.Tutorial) continue;
    var played = profiles == null ? new string?[] { null }
        : profiles.Split(',').Select(dir => File.ReadAllText(Path.Combine(dir, $"level{code}.json"))).ToArray<string?>();
    var result = Tuner.Tune(code, Campaign.TargetHealthLeft(code), seeds, tuning, played, easier, t => Write(code, t));
    Write(code, result.Tuning);
    Console.WriteLine(result.Report);
    // Several tuners may run side by side over different levels: each stores only its own level.
    var stored = File.Exists(tuningFile)
        ? JsonSerializer.Deserialize<SortedDictionary<int, Tuning>>(File.ReadAllText(tuningFile))!
        : new SortedDictionary<int, Tuning>();
    stored[code] = scales[code] = result.Tuning;
    WriteWhole(tuningFile, JsonSerializer.Serialize(stored, new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
UpdateCatalogue(Path.Combine(content, "catalogue", "levels.json"));
return 0;

void Write(int code, Tuning tuning)
{
    float scale = tuning.Scale;
    var file = Path.Combine(content, "levels", $"level{code}.tmj");
    JsonObject map;
    if (code < FirstLevels.Count)
    {
        var waves = code == FirstLevels.Tutorial ? null : Waves.Scale(FirstLevels.Plan(code), scale, FirstLevels.Health);
        map = FirstLevels.Retile(code, JsonNode.Parse(File.ReadAllText(file))!.AsObject(), tilesets, waves, tuning.ExtraMana);
    }
    else
    {
        var plan = Campaign.Levels.First(l => l.Code == code);
        var layout = Shapes.Build(plan.Shape, plan.Width, plan.Height, plan.Bends, plan.Mirror);
        var waves = Waves.Scale(Waves.Plan(plan, layout.Roads.Count, layout.Longest()), scale, Campaign.Health(code));
        map = MapWriter.Build(plan, layout, new MapValues(Campaign.Looks[plan.Page], Campaign.Health(code), Campaign.Mana(code) + tuning.ExtraMana, waves), tilesets);
    }
    WriteWhole(file, map.ToJsonString() + "\n");
}

// Written beside and moved into place, so a tuner running alongside never reads half a file.
static void WriteWhole(string path, string text)
{
    var scratch = $"{path}.{Environment.ProcessId}.tmp";
    File.WriteAllText(scratch, text);
    File.Move(scratch, path, overwrite: true);
}

// Keeps the catalogue's lock, health and mana of every level in step with the maps, line by line.
void UpdateCatalogue(string path)
{
    var text = File.ReadAllText(path);
    int index = -1;
    var maps = Enumerable.Range(0, Campaign.LevelCount).Select(c => JsonNode.Parse(File.ReadAllText(Path.Combine(content, "levels", $"level{c}.tmj")))!).ToArray();
    string Prop(int c, string name) => maps[c]["properties"]!.AsArray().First(p => (string?)p!["name"] == name)!["value"]!.ToJsonString();
    text = Regex.Replace(text, "\"(starsLock|healthPoints|manaPoints)\": [0-9.]+", m =>
    {
        var name = m.Groups[1].Value;
        if (name == "starsLock") index++;
        var value = name == "starsLock" ? Campaign.StarsLock(index).ToString(CultureInfo.InvariantCulture) : Prop(index, name);
        return $"\"{name}\": {value}";
    });
    WriteWhole(path, text);
}
