/*
 * Carries the two columns of Sql.FindAccount, filled by position, e-mail first.
 */
namespace Stonewatch.Server.Storage;

public sealed record StoredAccount(string Email, string PasswordHash);
