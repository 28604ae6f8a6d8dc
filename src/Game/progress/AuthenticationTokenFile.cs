namespace Stonewatch.Game.Progress;

/// <summary>
/// Writes and deletes the account token file. The record never holds a password: its password
/// member is always empty. The file is replaced in one move and, where the system allows it, only
/// the user may read it, since the token is the account's credential.
/// </summary>
public static class AuthenticationTokenFile
{
    public static bool Exists => File.Exists(ProfileFiles.TokenPath);

    /// <summary>Creates or replaces the file; false (and a log line) when it could not be written.</summary>
    public static bool Write(string email, string token)
    {
        try
        {
            WriteFile(email, token);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write the account token file: " + e.Message);
            return false;
        }
    }

    static void WriteFile(string email, string token)
    {
        var record = new NrbfClass(nameof(AuthenticationDto))
            .Add(nameof(AuthenticationDto.email), email)
            .Add(nameof(AuthenticationDto.password), "")
            .Add(nameof(AuthenticationDto.token), token);
        OwnerOnlyFile.Write(ProfileFiles.TokenPath, NrbfWriter.Write(record));
    }

    public static void Delete()
    {
        if (File.Exists(ProfileFiles.TokenPath)) File.Delete(ProfileFiles.TokenPath);
    }
}
