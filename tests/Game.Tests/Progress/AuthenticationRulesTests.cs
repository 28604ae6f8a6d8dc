/*
 * Checks the account panel's text rules as plain functions, without a scene or a server, with rows
 * placed on either side of each limit.
 */
using Stonewatch.Game.Progress;
using Stonewatch.Game.Progress.Account;

namespace Stonewatch.Game.Tests.Progress;

public class AuthenticationRulesTests
{
    [Theory]
    [InlineData("a@cd.efgh", true)]    // 9 characters, "@" second, "." fourth
    [InlineData("@acd.efgh", false)]   // "@" first
    [InlineData("ab@cdefgh", false)]   // no "."
    [InlineData(".b@cdefgh", false)]   // "." first
    [InlineData("a@c.efg", false)]     // 7 characters
    [InlineData("ab@cd.ef", true)]     // exactly 8
    public void The_email_rule(string email, bool valid) => Assert.Equal(valid, AuthenticationRules.IsValidEmail(email));

    /// <summary>
    /// "pass" against "pasx" breaks both rules, being different and under 8 characters, and must
    /// report the difference. Seven equal characters are too short; eight pass, and null means no
    /// problem.
    /// </summary>
    [Theory]
    [InlineData("passwor", "passwor", Authentication.PasswordShortText)]
    [InlineData("pass", "pasx", Authentication.PasswordsDifferText)]
    [InlineData("password", "password", null)]
    public void The_password_rule_reports_a_mismatch_before_the_length(string password, string repeat, string? problem) =>
        Assert.Equal(problem, AuthenticationRules.PasswordProblem(password, repeat));

    /// <summary>
    /// Eight characters are shown whole; from nine on, the first seven are kept and "..." is added.
    /// </summary>
    [Theory]
    [InlineData(null, "Sign up")]
    [InlineData("", "Sign up")]
    [InlineData("ab@cd.ef", "ab@cd.ef")]
    [InlineData("ab@cd.efg", "ab@cd.e...")]
    public void The_account_name_shown_on_the_home_screen(string? email, string shown) =>
        Assert.Equal(shown, Authentication.formatUsername(email));
}
