/*
 * Picks one font file out of a ranked list of names. Find scans the folders first into one table
 * from file name to path, and only then tries the names, so a better-ranked font in a late folder
 * beats a worse one in an early folder. A folder that cannot be listed counts as empty.
 */
namespace Stonewatch.Desktop;

/// <summary>Finds a TrueType font installed on the machine; the game ships none of its own.</summary>
public static class FontLocator
{
    /// <summary>
    /// Best first, matched with exact case, so arial.ttf and Arial.ttf are separate entries.
    /// </summary>
    public static readonly string[] PreferredFiles =
    {
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "OpenSans-Regular.ttf",
        "Ubuntu-R.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttc",
    };

    public static IEnumerable<string> StandardFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        // Can be an empty string where the system has no such folder; Find drops empty entries.
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
    }

    /// <summary>The first preferred font file found under the folders, in preference order; null if none.</summary>
    public static string? Find(IEnumerable<string> folders, IReadOnlyList<string> preferredFiles)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        // TryAdd keeps the first path seen for a name, so earlier folders win duplicates.
        foreach (var folder in folders.Where(f => f.Length > 0 && Directory.Exists(f)))
            foreach (var file in SafeFiles(folder))
                found.TryAdd(Path.GetFileName(file), file);
        foreach (var name in preferredFiles)
            if (found.TryGetValue(name, out var path)) return path;
        return null;
    }

    static IEnumerable<string> SafeFiles(string folder)
    {
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
            // ToList finishes the walk inside the try; a lazy sequence would throw in the caller's
            // loop, past these catches.
            return Directory.EnumerateFiles(folder, "*.tt?", options).ToList();
        }
        catch (IOException) { return Array.Empty<string>(); }
        catch (UnauthorizedAccessException) { return Array.Empty<string>(); }
    }
}
