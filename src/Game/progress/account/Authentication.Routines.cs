using System.Text.Json.Nodes;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Progress.Account;

/// <summary>The two account requests and what the panel does with their answers.</summary>
public partial class Authentication
{
    public const string FillFieldsText = "Fill all the fields please!";
    public const string InvalidEmailText = "Insert a valid email";
    public const string AlreadyLoggedText = "You are already logged";
    public const string AlreadyRegisteredText = "You are already registered";
    public const string PasswordsDifferText = "Passwords don't match";
    public const string PasswordShortText = "8 characters minimun for password";
    public const string LoggedText = "Logged successfully!";
    public const string RestartToLoadText = "Please restart to load your progress";
    public const string WrongPasswordText = "Wrong Password";
    public const string PleaseRegisterText = "Please register";
    public const string RegisteredText = "User Registered succesfully";
    public const string EmailExistsText = "Email already exists";
    public const string TokenNotKeptText = "Your login could not be kept on this device, please try again";

    const int LoggedIn = 200, WrongPassword = 404, UnknownEmail = 204, Registered = 404;

    public IEnumerator loginRoutine()
    {
        if (AuthenticationTokenFile.Exists)
        {
            SetText(logMessage, AlreadyLoggedText);
            cleanFields();
            yield break;
        }
        var mail = FieldText(logUsername);
        var password = FieldText(logPass);
        if (mail.Length == 0 || password.Length == 0)
        {
            SetText(logMessage, FillFieldsText);
            yield break;
        }
        if (!AuthenticationRules.IsValidEmail(mail))
        {
            SetText(logMessage, InvalidEmailText);
            cleanFields();
            yield break;
        }
        var request = Http.Post(GameConfig.serverAddress + "/login", Body(mail, password), JsonHeaders());
        yield return request;
        if (Failed(request, LoggedIn, logMessage, out var code, out var account)) yield break;
        switch (code)
        {
            case LoggedIn:
                if (!TakeAccount(account!.Value))
                {
                    SetText(logMessage, TokenNotKeptText);
                    cleanFields();
                    break;
                }
                SetText(logMessage, LoggedText);
                MessageWindow.Show(RestartToLoadText);
                AuthenticationRestart.Hold(GetComponent<GameProgress>());
                Time.TimeScale = 0f;
                cleanFields();
                break;
            case WrongPassword:
                SetText(logMessage, WrongPasswordText);
                cleanFields();
                break;
            case UnknownEmail:
                SetText(logMessage, PleaseRegisterText);
                cleanFields();
                break;
        }
    }

    public IEnumerator registerRoutine()
    {
        if (AuthenticationTokenFile.Exists)
        {
            SetText(registerMessage, AlreadyRegisteredText);
            cleanFields();
            yield break;
        }
        var mail = FieldText(registerUsername);
        var password = FieldText(registerPass1);
        var repeat = FieldText(registerPass2);
        if (password.Length == 0 || repeat.Length == 0 || mail.Length == 0)
        {
            SetText(registerMessage, FillFieldsText);
            yield break;
        }
        if (!AuthenticationRules.IsValidEmail(mail))
        {
            SetText(registerMessage, InvalidEmailText);
            cleanFields();
            yield break;
        }
        var problem = AuthenticationRules.PasswordProblem(password, repeat);
        if (problem != null)
        {
            SetText(registerMessage, problem);
            yield break;
        }
        var headers = JsonHeaders();
        headers["Authorization"] = Runtime.Current.Platform.DeviceUniqueIdentifier;
        var request = Http.Post(GameConfig.serverAddress + "/register", Body(mail, password), headers);
        yield return request;
        if (Failed(request, Registered, registerMessage, out var code, out var account)) yield break;
        if (code != Registered)
        {
            SetText(registerMessage, EmailExistsText);
            cleanFields();
            yield break;
        }
        if (!TakeAccount(account!.Value))
        {
            SetText(registerMessage, TokenNotKeptText);
            cleanFields();
            yield break;
        }
        // The profile carries the account's e-mail: saved now, a load at the next start keeps it.
        GameProgress.save();
        SetText(registerMessage, RegisteredText);
        SetText(usernameText, formatUsername(GameProgress.email));
        yield return new WaitSeconds(1f);
        SetText(registerMessage, "");
        showAlreadyLogged();
        cleanFields();
        startTutorial();
    }

    /// <summary>
    /// A failed request is reported, logged (never with the body) and freezes the game; so is an
    /// answer with the success code that names no account. Too many attempts (429) and a busy
    /// server (503) are told in the form's line with the seconds to wait, and nothing freezes.
    /// </summary>
    static bool Failed(HttpRequest request, int successCode, Label? feedback, out int? code, out (string email, string token)? account)
    {
        code = null;
        account = null;
        if (request.StatusCode is ServerAnswers.TooMany or ServerAnswers.Unavailable)
        {
            var seconds = ServerAnswers.WaitSeconds(request);
            Log.Warning($"account request refused for now (HTTP {request.StatusCode}), {seconds} s to wait");
            SetText(feedback, request.StatusCode == ServerAnswers.TooMany ? ServerAnswers.TooManyAttempts(seconds) : ServerAnswers.Busy(seconds));
            return true;
        }
        if (request.IsError) return ConnectionLost(request.Error ?? "account request failed");
        var response = Json.Parse(request.Text);
        code = ProfileLoad.CodeOf(response);
        account = AccountOf(response);
        if (code == successCode && account == null) return ConnectionLost("The account answer holds no e-mail or token");
        return false;
    }

    static bool ConnectionLost(string error)
    {
        Log.Error(error);
        MessageWindow.Show(GameProgress.ConnectionLostText);
        Time.TimeScale = 0f;
        return true;
    }

    /// <summary>The answer's e-mail and token; null unless both are there (an answer without a token names no account).</summary>
    static (string email, string token)? AccountOf(JsonNode? response)
    {
        var mail = Json.TextOf(response?["email"]);
        var token = Json.TextOf(response?["token"]);
        if (string.IsNullOrEmpty(mail) || string.IsNullOrEmpty(token)) return null;
        return (mail, token);
    }

    /// <summary>
    /// Keeps the account in the token file, then makes it the identity. False when the file could not
    /// be written: the identity stays as it was, since the account would be lost at the next start.
    /// </summary>
    static bool TakeAccount((string email, string token) account)
    {
        if (!AuthenticationTokenFile.Write(account.email, account.token)) return false;
        GameProgress.email = account.email;
        GameProgress.authToken = account.token;
        GameProgress.ForgetStoredVersion();
        return true;
    }

    /// <summary>How long logging out waits for the server to revoke the token before it goes on without it.</summary>
    public const float LogoutWaitSeconds = 3f;

    /// <summary>
    /// Asks the server to revoke the account token, so that it neither loads nor saves again. The
    /// answer is awaited at most <see cref="LogoutWaitSeconds"/> of real time; the logout on this
    /// device does not depend on it.
    /// </summary>
    public static IEnumerator revokeRoutine(string token)
    {
        var headers = JsonHeaders();
        headers["Authorization"] = token;
        var request = Http.Post(GameConfig.serverAddress + "/logout", "", headers);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        yield return new WaitUntil(() => request.IsDone || clock.Elapsed.TotalSeconds >= LogoutWaitSeconds);
        if (!request.IsDone) Log.Warning("the server did not confirm the logout in time; the token may stay valid on it");
        else if (request.IsError) Log.Warning($"the server did not revoke the token: {request.Error}");
        else Log.Info("token revoked on the server");
    }

    static string Body(string mail, string password) =>
        Json.Write(new AuthenticationDto { email = mail, password = password, token = "" });

    static Dictionary<string, string> JsonHeaders() => new() { ["Content-Type"] = "application/json" };

    static string FieldText(InputField? field) => field?.Text ?? "";
}
