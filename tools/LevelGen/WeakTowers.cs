using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.LevelGen;

/// <summary>
/// Plays with towers that deal only a share of their damage: the tuner's test that a level stays won
/// if the towers become somewhat weaker. The content is seen through a scratch folder that links to
/// the real one except for the tower table, which is written there with the damage scaled.
/// </summary>
public static class WeakTowers
{
    static readonly Dictionary<float, string> Folders = new();

    public static T Play<T>(float damageShare, Func<T> play)
    {
        var real = Assets.ContentRoot;
        Assets.ContentRoot = Folder(real, damageShare);
        CatalogueContent.ForgetDefault();
        try
        {
            return play();
        }
        finally
        {
            Assets.ContentRoot = real;
            CatalogueContent.ForgetDefault();
        }
    }

    static string Folder(string real, float share)
    {
        if (Folders.TryGetValue(share, out var known)) return known;
        var folder = Path.Combine(Path.GetTempPath(), $"levelgen-weak-{Environment.ProcessId}-{share:0.00}");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(Path.Combine(folder, "catalogue"));
        foreach (var entry in Directory.GetFileSystemEntries(real))
            if (Path.GetFileName(entry) != "catalogue") File.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(entry)), entry);
        foreach (var file in Directory.GetFiles(Path.Combine(real, "catalogue")))
            if (Path.GetFileName(file) != "towers.json") File.CreateSymbolicLink(Path.Combine(folder, "catalogue", Path.GetFileName(file)), file);
        var towers = JsonNode.Parse(File.ReadAllText(Path.Combine(real, "catalogue", "towers.json")))!.AsArray();
        foreach (var tower in towers) tower!["damage"] = (double)tower["damage"]! * share;
        File.WriteAllText(Path.Combine(folder, "catalogue", "towers.json"), towers.ToJsonString());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(folder, true); } catch (IOException) { } };
        return Folders[share] = folder;
    }
}
