/*
 * Builds the account window in code and wires it to the Authentication component that runs it.
 * Build adds that component first, because the form methods store their fields, message labels and
 * root objects in it and bind its methods to their buttons. The same parts come back as records,
 * which Build gathers into auth.View. Form, Field, FormButton and Text are the shared helpers;
 * they place things by a vertical offset from the centre, positive upwards.
 */
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;

namespace Stonewatch.Game.Progress.Account;

/// <summary>
/// The account window: the registration, login and logged-in forms of the
/// <see cref="Authentication"/> panel, and the map's account button that shows the account name.
/// </summary>
public static class AccountWindowUi
{
    static readonly Color Feedback = new(0.62f, 0.16f, 0.1f);
    static readonly Vector2 FieldSize = new(640, 84), ButtonSize = new(340, 96);

    /// <summary>
    /// Fills the account <paramref name="window"/>, puts the account button on the bottom bar of
    /// <paramref name="map"/> and adds the (disabled) panel component to the manager; both the close
    /// button and the account button call <paramref name="toggle"/>, which opens or closes the window.
    /// </summary>
    public static Authentication Build(Transform window, Transform map, GameObject manager, Action toggle)
    {
        var auth = manager.AddComponent<Authentication>();
        // OnEnable reads GameProgress.email and firstTutorialEnded, so the panel has to stay off
        // until the profile is ready.
        auth.Enabled = false;
        var panel = UiParts.Image("AccountPanel", window, UiParts.Center, Vector2.Zero, new Vector2(960, 800), "ui/panel");
        var close = UiParts.Button("CloseAccountButton", panel.Transform, new Vector2(1, 1), new Vector2(-60, -60), new Vector2(90, 90), "ui/button_red", "ui/icon_close", toggle);
        var register = RegisterForm(panel.Transform, auth);
        var login = LoginForm(panel.Transform, auth);
        var logged = LoggedForm(panel.Transform, auth);
        var button = UiParts.Button("AccountButton", BarButtons.Bar(map), UiParts.Center, new Vector2(BarButtons.Slot.Account, 0), BarButtons.Size, "ui/button_blue", null, toggle);
        auth.usernameText = Text("UsernameText", button.Transform, 0, Authentication.SignUpText, 30, Color.White);
        // Text makes a label 860 wide, meant for a form, so the name gets a narrower box for the
        // bar button. formatUsername gives it at most ten characters: eight are shown whole, nine
        // become seven and three dots.
        auth.usernameText.GameObject.RectTransform!.SizeDelta = new Vector2(160, 120);
        auth.View = new AccountView
        {
            Panel = panel.GameObject,
            Close = close,
            AccountButton = button,
            AccountName = auth.usernameText,
            Register = register,
            Login = login,
            Logged = logged,
        };
        return auth;
    }

    static AccountView.RegisterForm RegisterForm(Transform panel, Authentication auth)
    {
        // This form starts shown and the login form hidden. enableLogin only inverts both, so they
        // must start opposite; if both started shown, one click would leave the panel without a
        // form.
        var form = Form("RegisterMenu", panel, true);
        Text("RegisterTitle", form, 300, "Keep your progress safe", 52, Ink);
        // The fields sit 100 apart and are 84 high, which leaves a gap of 16 between them. Another
        // row means moving the button, message and link below as well.
        auth.registerUsername = Field("RegisterUsername", form, 190, "E-mail", InputContentType.Email);
        auth.registerPass1 = Field("RegisterPass1", form, 90, "Password", InputContentType.Password);
        auth.registerPass2 = Field("RegisterPass2", form, -10, "Repeat password", InputContentType.Password);
        var submit = FormButton("RegisterButton", form, -125, "ui/button_green", "Register", auth.submitRegisterBtn);
        auth.registerMessage = Text("RegisterMessage", form, -215, "", 34, Feedback);
        var toLogin = FormButton("ToLoginButton", form, -305, "ui/button_blue", "I have an account", auth.enableLogin);
        auth.registerMenu = form.GameObject;
        // The three fields have the same type and are passed by position, so swapping them would
        // still compile; keep the order e-mail, password, repeat.
        return new(form.GameObject, auth.registerUsername, auth.registerPass1, auth.registerPass2, submit, auth.registerMessage, toLogin);
    }

    static AccountView.LoginForm LoginForm(Transform panel, Authentication auth)
    {
        var form = Form("LoginMenu", panel, false);
        Text("LoginTitle", form, 300, "Welcome back", 52, Ink);
        auth.logUsername = Field("LogUsername", form, 160, "E-mail", InputContentType.Email);
        auth.logPass = Field("LogPass", form, 60, "Password", InputContentType.Password);
        var submit = FormButton("LoginButton", form, -60, "ui/button_green", "Log in", auth.submitLoginBtn);
        auth.logMessage = Text("LogMessage", form, -160, "", 34, Feedback);
        // The same toggle as in the registration form: it flips both forms, so one method leads
        // either way.
        var toRegister = FormButton("ToRegisterButton", form, -290, "ui/button_blue", "New account", auth.enableLogin);
        auth.loginMenu = form.GameObject;
        return new(form.GameObject, auth.logUsername, auth.logPass, submit, auth.logMessage, toRegister);
    }

    /// <summary>
    /// Stays hidden until showAlreadyLogged writes the account's e-mail into loggedMessage, hides
    /// the other two forms and shows this one.
    /// </summary>
    static AccountView.LoggedForm LoggedForm(Transform panel, Authentication auth)
    {
        var form = Form("LoggedMenu", panel, false);
        Text("LoggedTitle", form, 240, "Your account", 52, Ink);
        auth.loggedMessage = Text("LoggedMessage", form, 80, "", 38, Ink);
        auth.loggedMessage.GameObject.RectTransform!.SizeDelta = new Vector2(860, 120);
        var logout = FormButton("LogoutButton", form, -100, "ui/button_red", "Log out", auth.logoutBtn);
        auth.loggedMenu = form.GameObject;
        return new(form.GameObject, auth.loggedMessage, logout);
    }

    /// <summary>
    /// The returned transform is the parent of all the form's parts, so switching its object on or
    /// off shows or hides the form as a whole.
    /// </summary>
    static Transform Form(string name, Transform panel, bool shown)
    {
        var form = UiParts.Stretch(name, panel);
        form.SetActive(shown);
        return form.Transform;
    }

    static InputField Field(string name, Transform form, float y, string hint, InputContentType type)
    {
        var back = UiParts.Image(name, form, UiParts.Center, new Vector2(0, y), FieldSize, "ui/white");
        back.Color = new Color(0.97f, 0.94f, 0.86f);
        var field = back.GameObject.AddComponent<InputField>();
        field.TargetGraphic = back;
        field.ContentType = type;
        // Applies to e-mails and passwords alike. Login and registration share this method, so a
        // password that fits when registering also fits when logging in.
        field.CharacterLimit = 64;
        // The box is centred, so taking 40 off the width leaves a margin of 20 on each side: 640
        // becomes 600. Text and placeholder share it, so typed text starts where the hint did.
        var inner = FieldSize - new Vector2(40, 0);
        field.TextComponent = HudParts.Text("Text", back.Transform, UiParts.Center, Vector2.Zero, inner, "", 36, TextAlign.Left);
        field.TextComponent.Color = Ink;
        field.Placeholder = HudParts.Text("Placeholder", back.Transform, UiParts.Center, Vector2.Zero, inner, hint, 36, TextAlign.Left);
        field.Placeholder.Color = new Color(0.55f, 0.5f, 0.42f);
        return field;
    }

    static Button FormButton(string name, Transform form, float y, string sprite, string text, Action onClick)
    {
        var button = UiParts.Button(name, form, UiParts.Center, new Vector2(0, y), ButtonSize, sprite, null, onClick);
        Text("Text", button.Transform, 0, text, 38, Color.White).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// The default box of 860 by 70 leaves 50 free on each side of the 960 wide panel; callers that
    /// need another size change SizeDelta afterwards.
    /// </summary>
    static Label Text(string name, Transform parent, float y, string text, float size, Color color)
    {
        var label = HudParts.Text(name, parent, UiParts.Center, new Vector2(0, y), new Vector2(860, 70), text, size);
        label.Color = color;
        // Captions lie over their buttons, and their boxes are wider than a form button, so a
        // label that caught the pointer would take clicks meant for what is beneath it.
        label.RaycastTarget = false;
        return label;
    }
}
