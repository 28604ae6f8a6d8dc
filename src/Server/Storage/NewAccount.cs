namespace Stonewatch.Server.Storage;

/// <param name="EmailKey">The normalised e-mail (trimmed, lower case).</param>
/// <param name="Email">The e-mail as registered, trimmed.</param>
/// <param name="PasswordHash">The salted slow hash in <see cref="Accounts.PasswordHasher"/> form.</param>
/// <param name="TokenHash">Hash of the first token; also the key of the account's profile.</param>
/// <param name="DeviceHash">Hash of the device credential whose profile the account starts with.</param>
public sealed record NewAccount(string EmailKey, string Email, string PasswordHash, byte[] TokenHash, byte[] DeviceHash);
