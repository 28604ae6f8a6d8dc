/*
 * Creates accounts and logs players in, handing out a fresh token on success. Both paths go
 * through ReadAsync, which bounds, parses and counts the request before the store or the password
 * hasher is touched; after a null the caller must simply return. The plain token leaves only in
 * the reply, while the store gets its hash. Refusals from ReadAsync are real HTTP statuses,
 * whereas the constants here travel as a code inside an HTTP 200 body.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Options;
using Stonewatch.Server.Credentials;
using Stonewatch.Server.Http;
using Stonewatch.Server.Settings;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server.Accounts;

/// <summary>
/// "/register" and "/login". The codes are the game's: registration answers 404 when the
/// account was created; login answers 200, 404 for a wrong password, 204 for an unknown e-mail.
/// </summary>
public sealed class AccountEndpoints(IProgressStore store, PasswordHasher hasher, AttemptLimiter limiter, IOptions<LimitSettings> limits)
{
    /// <summary>
    /// The same number means different things per route: 404 is success for registration but a
    /// wrong password for login, so the constants must not be merged.
    /// </summary>
    private const int Registered = 404;
    private const int EmailTaken = 409;
    private const int Unacceptable = 400;
    private const int LoggedIn = 200;
    private const int WrongPassword = 404;
    private const int UnknownEmail = 204;
    private const int MinPasswordLength = 8;

    public static void Map(WebApplication app)
    {
        app.MapPost("/register", (HttpContext c, AccountEndpoints e) => e.RegisterAsync(c));
        app.MapPost("/login", (HttpContext c, AccountEndpoints e) => e.LoginAsync(c));
    }

    public async Task RegisterAsync(HttpContext context)
    {
        var device = AuthorizationHeader.Require(context, limits.Value.CredentialChars);
        if (device is null) return;
        var request = await ReadAsync(context);
        if (request is null) return;
        if (!EmailAddress.IsAcceptable(request.Email.Trim()) || request.Password.Length < MinPasswordLength)
        {
            await Reply.Code(context, Unacceptable);
            return;
        }
        var token = TokenGenerator.NewToken();
        // The folded key identifies the account, while the trimmed address keeps its letter case
        // for the reply.
        var account = new NewAccount(EmailAddress.Key(request.Email), request.Email.Trim(), hasher.Hash(request.Password),
            CredentialHash.Of(token), CredentialHash.Of(device));
        // Not tied to the request, so a client that disconnects cannot cancel the creation
        // halfway; false is answered as a taken e-mail.
        if (await store.CreateAccountAsync(account, CancellationToken.None))
            await Reply.Object(context, new TokenReply(Registered, account.Email, token));
        else
            await Reply.Code(context, EmailTaken);
    }

    public async Task LoginAsync(HttpContext context)
    {
        var request = await ReadAsync(context);
        if (request is null) return;
        var key = EmailAddress.Key(request.Email);
        var account = await store.FindAccountAsync(key, context.RequestAborted);
        if (account is null)
        {
            await Reply.Code(context, UnknownEmail);
            return;
        }
        if (!PasswordHasher.Verify(request.Password, account.PasswordHash))
        {
            await Reply.Code(context, WrongPassword);
            return;
        }
        var token = TokenGenerator.NewToken();
        // The hash must be stored before the reply goes out, or the client could hold a token the
        // store does not know.
        await store.AddTokenAsync(key, CredentialHash.Of(token), CancellationToken.None);
        await Reply.Object(context, new TokenReply(LoggedIn, account.Email, token));
    }

    /// <summary>
    /// Reads, parses and admits an account request; on refusal the answer (413, 400 or 429) is
    /// already written and the result is null.
    /// </summary>
    private async Task<AccountRequest?> ReadAsync(HttpContext context)
    {
        var body = await RequestBody.ReadAsync(context.Request, limits.Value.AccountBodyBytes, context.RequestAborted);
        if (body is null)
        {
            await Reply.Status(context, StatusCodes.Status413PayloadTooLarge);
            return null;
        }
        var request = AccountRequest.Parse(JsonBody.WithoutByteOrderMark(body));
        if (request is null)
        {
            await Reply.Status(context, StatusCodes.Status400BadRequest);
            return null;
        }
        // Counted before any password check, so successful logins and registrations use up
        // attempts too, from the same counters.
        var wait = Admit(context, EmailAddress.Key(request.Email));
        if (wait is null) return request;
        // Whole seconds, rounded up so the client does not return too early: 12.3 s becomes 13,
        // and the value is at least 1.
        context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.Value.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        await Reply.Status(context, StatusCodes.Status429TooManyRequests);
        return null;
    }

    private TimeSpan? Admit(HttpContext context, string emailKey)
    {
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        // The prefixes keep the two kinds of key apart in one limiter. An attempt refused by
        // address stops at the ?? and is not counted against the e-mail.
        return limiter.Attempt("address:" + address, limits.Value.AttemptsPerAddress)
            ?? limiter.Attempt("email:" + emailKey, limits.Value.AttemptsPerEmail);
    }
}
