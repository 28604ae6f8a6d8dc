namespace Stonewatch.Game.Progress.Account;

/// <summary>The checks both account forms make before anything is sent.</summary>
public static class AuthenticationRules
{
    public const int MinimumLength = 8;

    /// <summary>An "@" and a "." somewhere after the first character, and at least 8 characters.</summary>
    public static bool IsValidEmail(string email) =>
        email.IndexOf('@') > 0 && email.Length >= MinimumLength && email.IndexOf('.') > 0;

    /// <summary>The registration form's password problem, or null when the two fields are fit to send.</summary>
    public static string? PasswordProblem(string password, string repeat)
    {
        if (password != repeat) return Authentication.PasswordsDifferText;
        if (password.Length < MinimumLength) return Authentication.PasswordShortText;
        return null;
    }
}
