/*
 * Runs the sounds command in-process and checks its exit code and printed table, first on the
 * authored content and then on a copy with one fault. Both the content root and the console are
 * process-wide, so the class puts them back and resets GameSounds whenever the root changes.
 */
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Audio;

/// <summary>stonewatch-tools sounds: every slot with its file, and a failure when one has none.</summary>
// The content folder points elsewhere, and the command's console output is captured.
[Collection(ProcessWideCollection.Name)]
public sealed class SoundsCommandTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("stonewatch-sounds-").FullName;
    readonly string _realRoot;

    public SoundsCommandTests()
    {
        new Runtime();
        // Remembered here because the fault test points the root at the temporary folder; Dispose
        // restores it before deleting that folder.
        _realRoot = Assets.ContentRoot;
        GameSounds.Reset();
    }

    public void Dispose()
    {
        Assets.ContentRoot = _realRoot;
        GameSounds.Reset();
        Directory.Delete(_root, true);
    }

    static (int code, string output) Run()
    {
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            // Tuple items are evaluated left to right, so the text is read only after the command
            // has finished writing.
            return (Sounds.Run([]), output.ToString());
        }
        finally
        {
            // Restored even when the command throws, or later tests would write into this buffer.
            Console.SetOut(before);
        }
    }

    [Fact]
    public void The_authored_sounds_give_every_slot_a_file()
    {
        var (code, output) = Run();
        Assert.Equal(0, code);
        foreach (var key in GameSounds.ExpectedKeys())
            Assert.Contains(key, output);
        Assert.Contains($"tower.{GameSounds.Slug(CatalogueContent.Load().towers[0].name)}.shot", output);
    }

    [Theory]
    [InlineData("missing-entry")]
    [InlineData("missing-file")]
    [InlineData("empty-file")]
    public void A_slot_without_a_playable_file_fails_the_command(string fault)
    {
        // The fault is planted in a copy, so the real content stays untouched. Only files directly
        // in these three folders are copied.
        foreach (var folder in new[] { "catalogue", "battle", "audio" })
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(_realRoot, folder)))
                File.Copy(file, Path.Combine(_root, folder, Path.GetFileName(file)));
        }
        var mapPath = Path.Combine(_root, "audio", "sounds.json");
        var map = JsonNode.Parse(File.ReadAllText(mapPath))!.AsObject();
        var sounds = map["sounds"]!.AsObject();
        // The three ways to lose a sound: no entry in the map, an entry whose file is gone, and a
        // file of zero bytes.
        switch (fault)
        {
            case "missing-entry": sounds.Remove("relic.hit"); break;
            case "missing-file": File.Delete(Path.Combine(_root, "audio", "relic.hit.qoa")); break;
            default: File.WriteAllBytes(Path.Combine(_root, "audio", "relic.hit.qoa"), []); break;
        }
        File.WriteAllText(mapPath, map.ToJsonString());
        Assets.ContentRoot = _root;
        // Must follow the change of root, so that the command reads the copied map and not one
        // loaded earlier.
        GameSounds.Reset();

        var (code, output) = Run();
        Assert.Equal(1, code);
        // The space after the key keeps a longer key with the same beginning from matching.
        Assert.Contains(output.Split('\n'), line => line.StartsWith("relic.hit ", StringComparison.Ordinal) && (line.Contains("MISSING") || line.Contains("EMPTY")));
    }
}
