namespace Stonewatch.Server.Accounts;

/// <summary>The one answer that carries a token: a successful login or registration.</summary>
public sealed record TokenReply(int Code, string Email, string Token);
