using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Progress.Account;

/// <summary>The account window's parts, as its builder made them: the three forms and the buttons that lead between them.</summary>
public sealed class AccountView
{
    public sealed record RegisterForm(GameObject Root, InputField Email, InputField Password, InputField Repeat, Button Submit, Label Message, Button ToLogin);
    public sealed record LoginForm(GameObject Root, InputField Email, InputField Password, Button Submit, Label Message, Button ToRegister);
    public sealed record LoggedForm(GameObject Root, Label Message, Button Logout);

    public required GameObject Panel;
    public required Button Close;
    /// <summary>The bottom-bar button that opens the window; it shows the account name.</summary>
    public required Button AccountButton;
    public required Label AccountName;
    public required RegisterForm Register;
    public required LoginForm Login;
    public required LoggedForm Logged;
}
