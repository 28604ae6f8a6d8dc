/*
 * Drives registration, login and logout through the home scene and compares three places: the
 * labels on screen, the token file in the device's folder and the profile stored on the server. A
 * folder stands for one device, and Restart on the same folder resets the statics, so what
 * survives must come from the file or the server. All tests of the class share one server, hence a
 * new address for each account. Replies arrive on real time, so tests wait with RunUntil before
 * they assert.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Progress.Account;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>The account panel end to end against the embedded progress server.</summary>
public sealed class AuthenticationTests : IClassFixture<ServerFixture>, IDisposable
{
    const string Password = "s3cret-Pass";
    readonly ServerFixture _server;
    /// <summary>
    /// Every folder handed out by NewFolder, since one test may play several devices; Dispose
    /// removes them all.
    /// </summary>
    readonly List<string> _folders = new();

    public AuthenticationTests(ServerFixture server)
    {
        _server = server;
        // Waits for the requests of the test before to finish, then resets the statics that the
        // tests share.
        HomeRun.FreshProgram();
        AuthenticationRestart.Reset();
    }

    public void Dispose()
    {
        // xUnit calls this after each test. A folder that is still in use is left behind, so that
        // cleaning up does not fail the test.
        foreach (var folder in _folders)
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    string NewFolder()
    {
        var folder = ServerFixture.TempFolder("account");
        _folders.Add(folder);
        return folder;
    }

    /// <summary>
    /// The slice keeps "p" and nine hex digits, which gives 19 characters with the domain: valid
    /// for the email rule, and long enough to be shortened on the home screen.
    /// </summary>
    static string NewEmail() => $"p{Guid.NewGuid():N}"[..10] + "@mail.org";

    HomeRun StartReady(string folder)
    {
        var run = HomeRun.Start(_server.Address, folder);
        run.RunUntilReady();
        // The profile is loaded at this point; the extra half second lets the screens settle
        // before a test taps on them.
        run.Driver.Advance(0.5f);
        return run;
    }

    /// <summary>A program start on <paramref name="folder"/> with the statics as at program start.</summary>
    HomeRun Restart(string folder)
    {
        HomeRun.FreshProgram();
        return StartReady(folder);
    }

    static void OpenPanel(HomeRun run)
    {
        run.Driver.Tap("AccountButton");
        run.Driver.Advance(0.5f);
    }

    static void Fill(HomeRun run, string field, string text)
    {
        run.Driver.Tap(field);
        run.Driver.Type(text);
    }

    static string Text(HomeRun run, string label) => run.Driver.Object(label).GetComponent<Label>()!.Text;

    static void Register(HomeRun run, string email, string password, string repeat)
    {
        Fill(run, "RegisterUsername", email);
        Fill(run, "RegisterPass1", password);
        Fill(run, "RegisterPass2", repeat);
        run.Driver.Tap("RegisterButton");
    }

    /// <summary>
    /// The panel opens on the registration form for a device without an account, so the login form
    /// has to be reached first.
    /// </summary>
    static void LogIn(HomeRun run, string email, string password)
    {
        run.Driver.Tap("ToLoginButton");
        Fill(run, "LogUsername", email);
        Fill(run, "LogPass", password);
        run.Driver.Tap("LoginButton");
    }

    /// <summary>Registers <paramref name="email"/> from a device whose profile holds <paramref name="gold"/>; the folder keeps the token file.</summary>
    (string folder, string token) RegisteredDevice(string email, int gold)
    {
        var folder = NewFolder();
        var run = StartReady(folder);
        GameProgress.gold = gold;
        GameProgress.save();
        // Waits until this save is done, so that the gold is part of the device's progress before
        // the registration starts.
        run.RunUntilReady();
        OpenPanel(run);
        Register(run, email, Password, Password);
        run.RunUntil(() => Text(run, "RegisterMessage") == Authentication.RegisteredText);
        // The success text can appear while a save is still under way. Waiting for the flag lets
        // callers read the account from the server at once.
        run.RunUntil(() => !GameProgress.saveFlag);
        // The token is a static that the next FreshProgram resets, so it is handed out here.
        return (folder, GameProgress.authToken!);
    }

    /// <summary>
    /// Covers only the lines since the last FreshProgram, which clears the log. It has to be called
    /// before a Restart to see what the run has written.
    /// </summary>
    static void AssertNoPasswordLogged() => Assert.DoesNotContain(Log.RecentLines(), line => line.Contains(Password));

    [Fact]
    public void Registration_keeps_the_device_progress_under_the_new_token_and_the_next_start_uses_it()
    {
        var email = NewEmail();
        var (folder, token) = RegisteredDevice(email, gold: 1234);

        var file = ProfileFiles.ReadToken()!;
        // The file keeps the address and the token, while its password member stays empty.
        Assert.Equal((email, "", token), (file.email, file.password, file.token));
        Assert.Equal(1234, (int)HomeRun.Stored(_server.Address, token)!["savedGold"]!);
        // Unlike a login, a registration leaves the game running: the progress is already the
        // player's own.
        Assert.Equal(1f, Time.TimeScale);
        AssertNoPasswordLogged();

        var run = Restart(folder);
        // The statics were reset by Restart, so both values come from the token file in the
        // folder.
        Assert.Equal((email, token), (GameProgress.email, GameProgress.authToken));
        Assert.Equal(1234, GameProgress.gold);
        Assert.Equal(Authentication.formatUsername(email), Text(run, "UsernameText"));
        OpenPanel(run);
        Assert.Equal("Logged as " + email, Text(run, "LoggedMessage"));
        Assert.False(run.Driver.IsShown("RegisterMenu"));
    }

    [Fact]
    public void One_second_after_registering_the_panel_shows_the_account()
    {
        var run = StartReady(NewFolder());
        OpenPanel(run);
        var email = NewEmail();
        Register(run, email, Password, Password);
        run.RunUntil(() => Text(run, "RegisterMessage") == Authentication.RegisteredText);
        Assert.Equal(Authentication.formatUsername(email), Text(run, "UsernameText"));

        // Just over the second for which the success text stays up before the logged form takes
        // its place.
        run.Driver.Advance(1.1f);
        Assert.Equal("", run.Driver.Object("Manager").GetComponent<Authentication>()!.registerMessage!.Text);
        Assert.Equal("Logged as " + email, Text(run, "LoggedMessage"));
        Assert.False(run.Driver.IsShown("RegisterMenu"));
        Assert.True(run.Driver.IsShown("LogoutButton"));
    }

    [Theory]
    [InlineData(true, true, Authentication.LoggedText)]
    [InlineData(true, false, Authentication.WrongPasswordText)]
    [InlineData(false, false, Authentication.PleaseRegisterText)]
    public void Login_answers(bool known, bool rightPassword, string shown)
    {
        var email = NewEmail();
        // The account is made on another device with its own folder; for an unknown address
        // nothing is registered and there is no token to compare.
        string? token = known ? RegisteredDevice(email, gold: 4321).token : null;
        var folder = NewFolder();
        // Restart rather than StartReady, because RegisteredDevice leaves the statics of the first
        // device behind.
        var run = Restart(folder);
        // Without an account the device identifier serves as the credential, so a refused login
        // must leave it in authToken.
        var device = run.Driver.Runtime.Platform.DeviceUniqueIdentifier;
        OpenPanel(run);

        LogIn(run, email, rightPassword ? Password : "wrong-password");
        // Waits for any answer instead of the expected one, so that a wrong text fails in the
        // comparison below and not as a timeout.
        run.RunUntil(() => Text(run, "LogMessage") != "");

        Assert.Equal(shown, Text(run, "LogMessage"));
        // The password field is emptied after every answer, a refusal included.
        Assert.Equal("", run.Driver.Object("LogPass").GetComponent<InputField>()!.Text);
        AssertNoPasswordLogged();
        // Covers the wrong password and the unknown address: no token file, the same credential
        // and no message window.
        if (!rightPassword)
        {
            Assert.False(File.Exists(folder + ProfileFiles.TokenFile));
            Assert.Equal(device, GameProgress.authToken);
            Assert.Null(run.MessageShown);
            return;
        }
        Assert.Equal(Authentication.RestartToLoadText, run.MessageShown);
        // The game stands still until the restart, because the profile in memory is still that of
        // the device and not of the account.
        Assert.Equal(0f, Time.TimeScale);
        // The login hands out a token of its own, different from the one the registering device
        // got.
        Assert.NotEqual(token, GameProgress.authToken);
        Assert.Equal(email, ProfileFiles.ReadToken()!.email);

        var next = Restart(folder);
        Assert.Equal(email, GameProgress.email);
        // The gold set on the first device shows that the second one now loads the account's
        // profile.
        Assert.Equal(4321, GameProgress.gold);
        Assert.Equal(Authentication.formatUsername(email), Text(next, "UsernameText"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_token_file_that_cannot_be_written_is_a_failed_login_or_registration(bool registering)
    {
        var email = NewEmail();
        // A login needs an existing account to get as far as writing the file; a registration
        // makes its own.
        if (!registering) RegisteredDevice(email, gold: 4321);
        var folder = NewFolder();
        var run = Restart(folder);
        var device = run.Driver.Runtime.Platform.DeviceUniqueIdentifier;
        // The file is written through a temporary beside it: a folder in its place makes the write fail.
        Directory.CreateDirectory(folder + ProfileFiles.TokenFile + ".tmp");
        OpenPanel(run);

        if (registering) Register(run, email, Password, Password);
        else LogIn(run, email, Password);
        var label = registering ? "RegisterMessage" : "LogMessage";
        run.RunUntil(() => Text(run, label) != "");

        Assert.Equal(Authentication.TokenNotKeptText, Text(run, label));
        Assert.Null(run.MessageShown);
        // The game is not frozen and the device credential stays in use, so the player can go on
        // as before the attempt.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(device, GameProgress.authToken);
        Assert.False(AuthenticationTokenFile.Exists);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Could not write the account token file", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_login_no_save_writes_the_previous_profile_into_the_account()
    {
        var email = NewEmail();
        RegisteredDevice(email, gold: 4321);
        var run = Restart(NewFolder());
        OpenPanel(run);
        LogIn(run, email, Password);
        run.RunUntil(() => Text(run, "LogMessage") == Authentication.LoggedText);
        // The token is already the account's while the profile in memory is still the device's,
        // which is the state in which a save could overwrite the account.
        var token = GameProgress.authToken!;

        GameProgress.gold = 999;
        GameProgress.save();
        // One second of game time for a save to be sent, then a short real pause for it to reach
        // the server; the stored gold must still be 4321 and not 999.
        run.Driver.Advance(1f);
        Thread.Sleep(200);
        Assert.Equal(4321, (int)HomeRun.Stored(_server.Address, token)!["savedGold"]!);

        // Back home without restarting, as after a level: the account's profile is loaded, nothing is saved over it.
        GameProgress.lastLevelPlayed = 0;
        // The login has stopped the time, and without a restart nothing else in this test sets it
        // going again.
        Time.TimeScale = 1f;
        run.Driver.Runtime.Scenes.Load(GameScenes.Home);
        // RunUntil steps no frame when its condition already holds, so one frame is run here to
        // get the new scene going before the wait.
        run.Driver.Frame();
        run.RunUntilReady();
        Assert.Equal(4321, GameProgress.gold);
        Assert.Equal(4321, (int)HomeRun.Stored(_server.Address, token)!["savedGold"]!);
    }

    /// <summary>
    /// One row for each check. Only the invalid address empties the password field; after the other
    /// faults the player keeps what was typed.
    /// </summary>
    [Theory]
    [InlineData("", Password, Password, Authentication.FillFieldsText, true)]
    [InlineData("@acd.efgh", Password, Password, Authentication.InvalidEmailText, false)]
    [InlineData("a@cd.efgh", Password, "other-pass", Authentication.PasswordsDifferText, true)]
    [InlineData("a@cd.efgh", "passwor", "passwor", Authentication.PasswordShortText, true)]
    public void Registration_checks_before_sending(string email, string password, string repeat, string shown, bool fieldsKept)
    {
        var run = StartReady(NewFolder());
        OpenPanel(run);
        Register(run, email, password, repeat);
        // One frame is enough, since the checks run on the device and no reply is awaited.
        run.Driver.Frame();

        Assert.Equal(shown, Text(run, "RegisterMessage"));
        Assert.Equal(fieldsKept ? password : "", run.Driver.Object("RegisterPass1").GetComponent<InputField>()!.Text);
        // The field shows one asterisk for each character, so the shown length tells whether the
        // password was kept.
        Assert.Equal(new string('*', fieldsKept ? password.Length : 0), run.Driver.TextOf("RegisterPass1"));
        Assert.False(File.Exists(ProfileFiles.TokenPath));
    }

    [Fact]
    public void Logout_forgets_the_account_and_the_next_start_is_the_device_again()
    {
        var email = NewEmail();
        var (folder, _) = RegisteredDevice(email, gold: 1500);
        var run = Restart(folder);
        var device = run.Driver.Runtime.Platform.DeviceUniqueIdentifier;
        OpenPanel(run);

        run.Driver.Tap("LogoutButton");

        Assert.False(File.Exists(ProfileFiles.TokenPath));
        // The credential falls back to the device identifier at once, before any restart.
        Assert.Equal((device, ""), (GameProgress.authToken, GameProgress.email));
        Assert.Equal("Sign up", Text(run, "UsernameText"));
        Assert.Equal("Please restart to change user", run.MessageShown);
        Assert.Equal(0f, Time.TimeScale);

        // With the token file gone, a new start on the same folder has nothing that names the
        // account.
        Restart(folder);
        Assert.Equal(device, GameProgress.authToken);
        Assert.Equal("", GameProgress.email ?? "");
    }

    [Fact]
    public void A_login_the_server_cannot_answer_freezes_the_game_and_logs_no_password()
    {
        var run = StartReady(NewFolder());
        OpenPanel(run);
        // Changed only after the start, which needs the real server to load the profile. The next
        // HomeRun.Start sets the address again, so the change does not reach other runs.
        GameConfig.serverAddress = $"https://127.0.0.1:{FreePort.Next()}";

        LogIn(run, NewEmail(), Password);
        run.RunUntil(() => run.MessageShown != null);

        Assert.Equal(GameProgress.ConnectionLostText, run.MessageShown);
        Assert.Equal(0f, Time.TimeScale);
        // Shows that the failed request did leave a line in the log, so the password check below
        // has something to search.
        Assert.Contains(Log.RecentLines(), line => line.Contains("/login"));
        AssertNoPasswordLogged();
    }
}
