namespace Stonewatch.Game.Progress;

/// <summary>
/// The two files of the data folder: the legacy save file (read once, then deleted) and the account
/// token file. A file that cannot be read, or holds another record, is moved aside with the
/// ".unreadable" suffix (readable by its owner only), logged with the reason, and the player is
/// told once; start-up then goes on as if it were absent.
/// </summary>
public static class ProfileFiles
{
    public const string LegacyFile = "/Stonewatch.sav";
    public const string TokenFile = "/KeeplineToken.sav";
    public const string UnreadableSuffix = ".unreadable";

    public const string LegacyUnreadableText = "The save file of an earlier version could not be read. It was kept as Stonewatch.sav.unreadable.";
    public const string TokenUnreadableText = "Your login on this device could not be read, please log in again. Until then you play on this device's profile.";

    public static string LegacyPath => Runtime.Current.Platform.DataFolder + LegacyFile;
    public static string TokenPath => Runtime.Current.Platform.DataFolder + TokenFile;

    /// <summary>The root record of the file when it is a class record named <paramref name="className"/>; null otherwise (moved aside).</summary>
    public static NrbfClass? ReadRecord(string path, string className, string unreadableText)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(path, e.Message, unreadableText);
            return null;
        }
        return ReadRecord(path, bytes, className, unreadableText);
    }

    /// <summary>The record in <paramref name="bytes"/> (the content of <paramref name="path"/>); null when unreadable (moved aside).</summary>
    public static NrbfClass? ReadRecord(string path, byte[] bytes, string className, string unreadableText)
    {
        try
        {
            var record = NrbfReader.Read(bytes);
            if (IsClass(record, className)) return record;
            MoveAside(path, $"it holds a {record.ClassName} record, not {className}", unreadableText);
        }
        catch (NrbfFormatException e)
        {
            MoveAside(path, e.Message, unreadableText);
        }
        return null;
    }

    static bool IsClass(NrbfClass record, string className) =>
        record.ClassName == className || record.ClassName.EndsWith("." + className, StringComparison.Ordinal);

    /// <summary>
    /// The account in the token file; null when there is none or it cannot be used. A record without
    /// a token names no account: it is kept aside like an unreadable file, so the player can log in again.
    /// </summary>
    public static AuthenticationDto? ReadToken()
    {
        var path = TokenPath;
        if (!File.Exists(path)) return null;
        var record = ReadRecord(path, nameof(AuthenticationDto), TokenUnreadableText);
        if (record == null) return null;
        if (record.Get("token") is not string { Length: > 0 } token || token.Trim().Length == 0)
        {
            MoveAside(path, "it holds no token", TokenUnreadableText);
            return null;
        }
        OwnerOnlyFile.Restrict(path);
        return new AuthenticationDto
        {
            email = record.Get("email") as string ?? "",
            password = "",
            token = token,
        };
    }

    public static void MoveAside(string path, string reason, string unreadableText)
    {
        var aside = path + UnreadableSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            OwnerOnlyFile.Restrict(aside);
            Log.Error($"Could not read {Path.GetFileName(path)} ({reason}); kept it as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {Path.GetFileName(path)} ({reason}) nor move it aside: {e.Message}");
        }
        PlayerNotice.Tell(unreadableText);
    }

    /// <summary>Deletes a file; false (and a log line) when it could not be deleted.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }
}
