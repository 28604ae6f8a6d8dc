/*
 * Draws the art sets from the command line and saves them: the arguments are checked first, then
 * each set from Catalogue.BuildAll is written to the output folder, and one contact sheet over the
 * sets comes last. Bad or missing arguments end with exit code 2 before a folder is made.
 */
using System.Diagnostics;
using ArtGen.Core;

const string Usage = "usage: artgen --out DIR [--review REVIEW_DIR]   (e.g. artgen --out content/art; the review folder gets one contact sheet per atlas)";
string? output = null, review = null;
for (var i = 0; i < args.Length; i++)
{
    // An option in last place has no value to take, so it fails the length test and drops to the
    // final branch: a lone --out ends with code 2.
    if (args[i] is "--out" or "--review" && i + 1 < args.Length)
    {
        if (args[i] == "--out") output = args[++i];
        else review = args[++i];
    }
    else if (args[i] is "-h" or "--help")
    {
        Console.WriteLine(Usage);
        return 0;
    }
    else
    {
        // A bare folder name is refused: an old habit of passing the folder first must not draw into the wrong place.
        Console.Error.WriteLine($"artgen: unexpected argument '{args[i]}'");
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
if (output is null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
Directory.CreateDirectory(output);
var clock = Stopwatch.StartNew();

var sets = ArtGen.Catalogue.BuildAll();
foreach (var set in sets)
{
    AtlasWriter.Write(set, output);
    if (set.AtlasName == "tiles") ArtGen.Tiles.GridTilesets.Write(set, output);
    Console.WriteLine($"{set.AtlasName}: {set.Sprites.Count} sprites");
    if (review is null) continue;
    Directory.CreateDirectory(review);
    ContactSheet.Write([set], Path.Combine(review, set.AtlasName + ".png"));
}
ContactSheet.Write(sets, Path.Combine(output, "contact-sheet.png"));
Console.WriteLine($"done in {clock.Elapsed.TotalSeconds:0.0} s");
return 0;
