using System.Globalization;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server.Embedded;

/// <summary>
/// What the embedded server does with a progress store it cannot start on: the file (and its
/// log files) is renamed, not changed, to "progress.db.damaged-YYYYMMDD-HHMMSS", and the player
/// is told where it is and how to put a backup back.
/// </summary>
public static class DamagedStore
{
    public static StoreDamagedException? Of(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
            if (e is StoreDamagedException damaged) return damaged;
        return null;
    }

    /// <summary>Moves the damaged files aside and returns the text for the player.</summary>
    public static string KeepAside(StoreDamagedException damaged)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = damaged.Path + ".damaged-" + stamp;
        File.Move(damaged.Path, aside);
        foreach (var suffix in (string[])["-wal", "-shm"])
            if (File.Exists(damaged.Path + suffix)) File.Move(damaged.Path + suffix, aside + suffix);
        var name = Path.GetFileName(damaged.Path);
        return $"Your saved progress could not be read ({damaged.Reason}), so a new profile was started. " +
               $"The old file is kept as {Path.GetFileName(aside)} in {Path.GetDirectoryName(damaged.Path)}. " +
               $"To put a backup back, close the game and copy the backup over {name} in that folder.";
    }
}
