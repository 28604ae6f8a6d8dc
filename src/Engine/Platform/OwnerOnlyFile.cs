namespace Stonewatch.Engine;

/// <summary>
/// Files of the data folder that hold the player's identity or progress: readable by the owner only
/// (where the system has such modes) and replaced durably (written to a temporary file, flushed to
/// the disk, then moved over the old one, so a crash leaves the old file or the new one, never half).
/// </summary>
public static class OwnerOnlyFile
{
    public const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, CreateOptions()))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        Restrict(temporary);
        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Options that create (or truncate) a file only its owner may read.</summary>
    public static FileStreamOptions CreateOptions(FileMode mode = FileMode.Create)
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = FileAccess.Write,
            Share = mode == FileMode.Append ? FileShare.ReadWrite : FileShare.None,
        };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        return options;
    }

    /// <summary>Makes an existing file readable by its owner only (a file made before this rule, or moved aside).</summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            File.SetUnixFileMode(path, OwnerReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not make {Path.GetFileName(path)} private: {e.Message}");
        }
    }
}
