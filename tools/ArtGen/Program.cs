/*
 * Builds the sprite sets, writes them as atlases into the output folder, and finishes with one
 * contact sheet covering all sets.
 */
using System.Diagnostics;
using ArtGen.Core;

// usage: artgen OUTPUT_DIR [--review REVIEW_DIR]   (the review folder gets one contact sheet per atlas)
var output = args.Length > 0 ? args[0] : "content/art";
// The flag counts only as the second argument with a folder after it; otherwise it is ignored
// without a message.
var review = args.Length > 2 && args[1] == "--review" ? args[2] : null;
Directory.CreateDirectory(output);
var clock = Stopwatch.StartNew();

var sets = ArtGen.Catalogue.BuildAll();
foreach (var set in sets)
{
    AtlasWriter.Write(set, output);
    Console.WriteLine($"{set.AtlasName}: {set.Sprites.Count} sprites");
    if (review is null) continue;
    Directory.CreateDirectory(review);
    ContactSheet.Write([set], Path.Combine(review, set.AtlasName + ".png"));
}
ContactSheet.Write(sets, Path.Combine(output, "contact-sheet.png"));
Console.WriteLine($"done in {clock.Elapsed.TotalSeconds:0.0} s");
