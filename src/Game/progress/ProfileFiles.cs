namespace Stonewatch.Game;

/// <summary>
/// The two files of the data folder: the legacy save file (read once, then deleted) and the account
/// token file. A file that cannot be read, or holds another record, is moved aside with the
/// ".unreadable" suffix and reported; start-up then goes on as if it were absent.
/// </summary>
public static class ProfileFiles
{
    public const string LegacyFile = "/Stonewatch.sav";
    public const string TokenFile = "/KeeplineToken.sav";
    public const string UnreadableSuffix = ".unreadable";

    public static string LegacyPath => Runtime.Current.Platform.DataFolder + LegacyFile;
    public static string TokenPath => Runtime.Current.Platform.DataFolder + TokenFile;

    /// <summary>The root record of the file when it is a class record named <paramref name="className"/>; null otherwise (moved aside).</summary>
    public static NrbfClass? ReadRecord(string path, string className)
    {
        try
        {
            var record = NrbfReader.ReadFile(path);
            if (record.ClassName == className || record.ClassName.EndsWith("." + className, StringComparison.Ordinal)) return record;
            MoveAside(path, $"it holds a {record.ClassName} record, not {className}");
        }
        catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path, e.Message);
        }
        return null;
    }

    /// <summary>The account in the token file; null when there is none or it cannot be read.</summary>
    public static AuthenticationDto? ReadToken()
    {
        var path = TokenPath;
        if (!File.Exists(path)) return null;
        var record = ReadRecord(path, nameof(AuthenticationDto));
        if (record == null) return null;
        return new AuthenticationDto
        {
            email = record.Get("email") as string ?? "",
            password = record.Get("password") as string ?? "",
            token = record.Get("token") as string ?? "",
        };
    }

    static void MoveAside(string path, string reason)
    {
        var aside = path + UnreadableSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Error($"Could not read {Path.GetFileName(path)} ({reason}); kept it as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {Path.GetFileName(path)} ({reason}) nor move it aside: {e.Message}");
        }
    }
}
