using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Progress.Account;

/// <summary>
/// The home screen's account panel: register an e-mail and password (the identity moves to a new
/// account token), log in to an existing account, log out. It starts disabled; the profile load
/// enables it once the profile is ready.
/// </summary>
public partial class Authentication : Component
{
    public const string SignUpText = "Sign up";

    public InputField? registerUsername, registerPass1, registerPass2, logUsername, logPass;
    public Label? registerMessage, logMessage, usernameText, loggedMessage;
    public GameObject? loginMenu, registerMenu, loggedMenu;
    /// <summary>The window's parts, named (set by its builder).</summary>
    public AccountView? View;

    /// <summary>Runs as the home scene starts, before the profile's start-up.</summary>
    protected override void Awake() => AuthenticationRestart.OnHomeStart();

    /// <summary>Entry point: runs each time the profile load enables the panel.</summary>
    protected override void OnEnable()
    {
        startTutorial();
        if (string.IsNullOrEmpty(GameProgress.email)) return;
        SetText(usernameText, formatUsername(GameProgress.email));
        showAlreadyLogged();
    }

    /// <summary>The account name as the home screen shows it: "Sign up" for none, long names shortened.</summary>
    public static string formatUsername(string? username)
    {
        if (string.IsNullOrEmpty(username)) return SignUpText;
        return username.Length <= 8 ? username : username[..7] + "...";
    }

    public void showAlreadyLogged()
    {
        if (string.IsNullOrEmpty(GameProgress.email)) return;
        SetText(loggedMessage, "Logged as " + GameProgress.email);
        loginMenu?.SetActive(false);
        registerMenu?.SetActive(false);
        loggedMenu?.SetActive(true);
    }

    /// <summary>Switches between the login and the registration form.</summary>
    public void enableLogin()
    {
        Flip(loginMenu);
        Flip(registerMenu);
    }

    public void enableRegister()
    {
        Flip(loggedMenu);
        Flip(registerMenu);
    }

    public void submitLoginBtn()
    {
        SetText(logMessage, "");
        StartRoutine(loginRoutine());
    }

    public void submitRegisterBtn()
    {
        SetText(registerMessage, "");
        StartRoutine(registerRoutine());
    }

    public void cleanFields()
    {
        foreach (var field in new[] { registerUsername, registerPass1, registerPass2, logUsername, logPass })
            if (field != null) field.Text = "";
    }

    /// <summary>
    /// Forgets the account: the server is asked to revoke its token, and the device identifier
    /// becomes the credential again after a restart.
    /// </summary>
    public void logoutBtn()
    {
        var token = GameProgress.authToken;
        if (AuthenticationTokenFile.Exists && !string.IsNullOrEmpty(token) && token != Runtime.Current.Platform.DeviceUniqueIdentifier)
            StartRoutine(revokeRoutine(token));
        AuthenticationTokenFile.Delete();
        GameProgress.authToken = Runtime.Current.Platform.DeviceUniqueIdentifier;
        GameProgress.email = "";
        SetText(usernameText, formatUsername(""));
        AuthenticationRestart.Hold(GetComponent<GameProgress>());
        MessageWindow.Show("Please restart to change user");
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Before the first home tutorial: the account window gives way to it. The window is closed only
    /// when it is the one open, and the shell is told so, so no slide-out plays on a hidden window.
    /// </summary>
    public void startTutorial()
    {
        if (GameProgress.firstTutorialEnded) return;
        GetComponent<IHomeShell>()?.CloseAccountWindow();
        foreach (var component in GetComponents<Component>())
            if (component.GetType().Name == "Tutorial") component.Enabled = true;
    }

    static void Flip(GameObject? panel) => panel?.SetActive(!panel.ActiveSelf);

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
