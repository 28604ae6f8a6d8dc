/*
 * Creates accounts, logs players in and revokes their tokens, handing each new token out in plain
 * form only in the reply and giving the store its hash. Registration and login both pass through
 * ReadAsync, which counts the attempt by client address before the store is touched; logout needs
 * only the Authorization header. Login also keeps a failure counter in the same limiter, checked
 * before the password and raised after a failure. Refusals are HTTP errors, while account outcomes
 * are codes inside an HTTP 200 body.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Stonewatch.Server.Credentials;
using Stonewatch.Server.Http;
using Stonewatch.Server.Settings;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server.Accounts;

/// <summary>
/// "/register", "/login" and "/logout". The codes are the game's: registration answers 404 when
/// the account was created; login answers 200, 404 for a wrong password, 204 for an unknown e-mail.
/// Attempts are limited per client address, and failed logins per client address and e-mail, so
/// that failures elsewhere never hold back the right password from an address that has not failed.
/// </summary>
public sealed class AccountEndpoints(IProgressStore store, PasswordHasher hasher, AttemptLimiter limiter, IOptions<LimitSettings> options,
    TimeProvider clock)
{
    /// <summary>
    /// Registered and WrongPassword can share 404 because the client knows which route it called.
    /// </summary>
    private const int Registered = 404;
    private const int EmailTaken = 409;
    private const int Unacceptable = 400;
    private const int LoggedIn = 200;
    private const int LoggedOut = 200;
    private const int WrongPassword = 404;
    private const int UnknownEmail = 204;
    private const int MinPasswordLength = 8;
    private readonly LimitSettings limits = options.Value;

    public static void Map(WebApplication app)
    {
        app.MapPost("/register", (HttpContext c, AccountEndpoints e) => e.RegisterAsync(c));
        app.MapPost("/login", (HttpContext c, AccountEndpoints e) => e.LoginAsync(c));
        app.MapPost("/logout", (HttpContext c, AccountEndpoints e) => e.LogoutAsync(c));
    }

    public async Task<Results<Ok<TokenReply>, Ok<CodeReply>, Refusal>> RegisterAsync(HttpContext context)
    {
        // Here the header carries the device identifier, not a token. It is read before the body,
        // so a request without it is refused uncounted.
        var device = AuthorizationHeader.Read(context.Request, limits.CredentialChars, out var refused);
        if (device is null) return refused!;
        var (request, refusal) = await ReadAsync(context);
        if (request is null) return refusal!;
        // The e-mail is judged trimmed, as Key also trims it, but the password is measured as
        // sent, spaces included.
        if (!EmailAddress.IsAcceptable(request.Email.Trim()) || request.Password.Length < MinPasswordLength)
            return TypedResults.Ok(new CodeReply(Unacceptable));
        var token = TokenGenerator.NewToken();
        var account = new NewAccount(EmailAddress.Key(request.Email), request.Email.Trim(), hasher.Hash(request.Password),
            CredentialHash.Of(token), CredentialHash.Of(device));
        // CancellationToken.None keeps a client that disconnects from cancelling the write. False
        // is answered as a taken e-mail.
        if (!await store.CreateAccountAsync(account, Now(), CancellationToken.None)) return TypedResults.Ok(new CodeReply(EmailTaken));
        return TypedResults.Ok(new TokenReply(Registered, account.Email, token));
    }

    public async Task<Results<Ok<TokenReply>, Ok<CodeReply>, Refusal>> LoginAsync(HttpContext context)
    {
        var (request, refusal) = await ReadAsync(context);
        if (request is null) return refusal!;
        var key = EmailAddress.Key(request.Email);
        var failures = FailureKey(context, key);
        // Held only looks, so a correct login adds nothing. With a limit of 5, the fifth failure
        // still gets its code, and a sixth try within the window gets 429 even with the right
        // password.
        if (limiter.Held(failures, limits.AttemptsPerEmail) is { } wait) return Refusal.TooMany(wait);
        var account = await store.FindAccountAsync(key, context.RequestAborted);
        if (account is null || !PasswordHasher.Verify(request.Password, account.PasswordHash))
        {
            limiter.Count(failures);
            return TypedResults.Ok(new CodeReply(account is null ? UnknownEmail : WrongPassword));
        }
        var token = TokenGenerator.NewToken();
        await store.AddTokenAsync(key, CredentialHash.Of(token), Now(), CancellationToken.None);
        return TypedResults.Ok(new TokenReply(LoggedIn, account.Email, token));
    }

    /// <summary>Revokes the token of "Authorization": from then on it neither loads nor saves.</summary>
    public async Task<Results<Ok<CodeReply>, Refusal>> LogoutAsync(HttpContext context)
    {
        var token = AuthorizationHeader.Read(context.Request, limits.CredentialChars, out var refused);
        if (token is null) return refused!;
        // False means no token was revoked for this hash, which is answered with 401.
        if (!await store.RevokeTokenAsync(CredentialHash.Of(token), Now(), CancellationToken.None)) return Refusal.Unauthorized();
        return TypedResults.Ok(new CodeReply(LoggedOut));
    }

    /// <summary>Reads and parses an account request and counts it against the client address.</summary>
    private async Task<(AccountRequest? Request, Refusal? Refusal)> ReadAsync(HttpContext context)
    {
        var (body, unreadable) = await RequestBody.ReadJsonAsync(context.Request, limits.AccountBodyBytes, context.RequestAborted);
        if (body is null) return (null, unreadable);
        var request = AccountRequest.Parse(body);
        if (request is null) return (null, Refusal.BadRequest("expected {\"email\":string,\"password\":string}"));
        // Counting comes after parsing, so malformed bodies use up no attempts. With a limit of
        // 10, the eleventh in a window is refused.
        if (limiter.Attempt("address:" + ClientAddress.Of(context), limits.AttemptsPerAddress) is { } wait) return (null, Refusal.TooMany(wait));
        return (request, null);
    }

    /// <summary>
    /// The prefix keeps these counters apart from the "address:" ones in the shared limiter.
    /// </summary>
    private static string FailureKey(HttpContext context, string emailKey) => "failed:" + ClientAddress.Of(context) + "\n" + emailKey;

    private long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
