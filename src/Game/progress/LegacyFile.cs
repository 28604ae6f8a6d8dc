using System.Security.Cryptography;

namespace Stonewatch.Game.Progress;

/// <summary>
/// The legacy save file on its way to the server. It is read and applied at start-up, and removed
/// only once the server has acknowledged a save of the migrated profile: when that save fails the
/// file stays for the next start. When it cannot be removed, a marker beside it holds the file's
/// fingerprint, so the same file is never applied again over newer progress.
/// </summary>
public static class LegacyFile
{
    public const string MigratedSuffix = ".migrated";

    /// <summary>The record to migrate; null when the file is unreadable (kept aside) or was already migrated.</summary>
    public static NrbfClass? ReadPending(string path, out string fingerprint)
    {
        fingerprint = "";
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ProfileFiles.MoveAside(path, e.Message, ProfileFiles.LegacyUnreadableText);
            return null;
        }
        fingerprint = Convert.ToHexString(SHA256.HashData(bytes));
        if (MarkedAsMigrated(path, fingerprint))
        {
            Log.Warning($"{Path.GetFileName(path)} was already migrated to the server; it is not applied again.");
            if (ProfileFiles.TryDelete(path)) ProfileFiles.TryDelete(path + MigratedSuffix);
            return null;
        }
        return ProfileFiles.ReadRecord(path, bytes, nameof(SerializedData), ProfileFiles.LegacyUnreadableText);
    }

    static bool MarkedAsMigrated(string path, string fingerprint)
    {
        try
        {
            return File.Exists(path + MigratedSuffix) && File.ReadAllText(path + MigratedSuffix).Trim() == fingerprint;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {Path.GetFileName(path + MigratedSuffix)}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Waits until a save sent after the migration has been acknowledged (<paramref name="acknowledged"/>
    /// passes <paramref name="seen"/>), then removes the file; a failed removal is logged, marked, and
    /// never stops the game.
    /// </summary>
    public static IEnumerator RemoveWhenSaved(string path, string fingerprint, Func<int> acknowledged, int seen)
    {
        yield return new WaitUntil(() => acknowledged() > seen);
        if (ProfileFiles.TryDelete(path))
        {
            ProfileFiles.TryDelete(path + MigratedSuffix);
            Log.Info("legacy save file migrated to the server and removed");
            yield break;
        }
        try
        {
            OwnerOnlyFile.WriteText(path + MigratedSuffix, fingerprint);
            Log.Warning($"{Path.GetFileName(path)} is on the server but stays on the disk; it is marked as migrated and will not be applied again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not mark {Path.GetFileName(path)} as migrated: {e.Message}");
        }
    }
}
