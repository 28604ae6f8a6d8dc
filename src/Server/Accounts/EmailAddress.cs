namespace Stonewatch.Server.Accounts;

public static class EmailAddress
{
    /// <summary>The key under which an account is found: trimmed and case-folded.</summary>
    public static string Key(string email) => email.Trim().ToLowerInvariant();

    /// <summary>
    /// The game's own rule: an "@" that is not first, at least 8 characters, a "." that is not first.
    /// </summary>
    public static bool IsAcceptable(string email)
    {
        var at = email.IndexOf('@');
        var dot = email.IndexOf('.');
        return email.Length >= 8 && at > 0 && dot > 0;
    }
}
