/*
 * Plays the account panel through taps and typing on its view, with Authentication running on a
 * manager object. The constructor resets the statics, builds the window and steps one frame. The
 * tests of the forms then set Enabled on the logic, which picks the form to show, and read labels
 * and active flags after more frames. The profile is the static GameProgress, so a test that needs
 * an account writes it there before enabling.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Progress.Account;
using Stonewatch.Game.Tests.Menus;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>
/// The account window built alone in a bare scene (a canvas, the window and map slots, the panel's
/// logic on a manager; no home scene and no server) and played only through the parts of its view.
/// </summary>
public sealed class AccountWindowAloneTests : IDisposable
{
    readonly string _folder = ServerFixture.TempFolder("account-alone");
    readonly SceneDriver _driver;
    readonly Authentication _auth;
    int _toggles;

    public AccountWindowAloneTests()
    {
        HomeRun.FreshProgram();
        // Comes after FreshProgram, which puts the statics back as at program start and would undo
        // it.
        GameProgress.firstTutorialEnded = true;
        Directory.CreateDirectory(_folder);
        _driver = new SceneDriver(runtime: new Runtime(1, new Engine.Platform { DataFolder = _folder }));
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        var manager = new GameObject("Manager");
        // The callback only counts, so a toggle does not open or close the window here; tests show
        // a form by setting Enabled themselves.
        _auth = AccountWindowUi.Build(DailyRewardScene.Stretch("Account", root.Transform), DailyRewardScene.Stretch("Map", root.Transform), manager, () => _toggles++);
        _driver.Frame();
    }

    public void Dispose() => Directory.Delete(_folder, true);

    AccountView View => _auth.View!;

    void Fill(InputField field, string text)
    {
        // The tap gives the field the focus, so that the typed text lands in it.
        _driver.Tap(field);
        _driver.Type(text);
    }

    [Fact]
    public void The_bar_button_and_the_close_button_both_toggle_the_window()
    {
        _driver.Tap(View.AccountButton);
        _driver.Tap(View.Close);
        Assert.Equal(2, _toggles);
        Assert.Equal(Authentication.SignUpText, View.AccountName.Text);
    }

    [Fact]
    public void The_forms_lead_to_each_other_and_a_form_with_a_fault_says_so_before_any_request()
    {
        _auth.Enabled = true;
        _driver.Frame();
        Assert.True(View.Register.Root.ActiveSelf);
        Fill(View.Register.Email, "player@mail.org");
        Fill(View.Register.Password, "s3cret-Pass");
        // One letter short of the first entry, while the address and the length pass, so the
        // mismatch is the only fault.
        Fill(View.Register.Repeat, "s3cret-Pas");
        _driver.Tap(View.Register.Submit);
        _driver.Frames(3);
        Assert.Equal(Authentication.PasswordsDifferText, View.Register.Message.Text);

        _driver.Tap(View.Register.ToLogin);
        Assert.Equal((false, true), (View.Register.Root.ActiveSelf, View.Login.Root.ActiveSelf));
        Fill(View.Login.Email, "not-an-address");
        Fill(View.Login.Password, "s3cret-Pass");
        _driver.Tap(View.Login.Submit);
        _driver.Frames(3);
        Assert.Equal(Authentication.InvalidEmailText, View.Login.Message.Text);
        // No request is under way, so both messages came from the checks on the device.
        Assert.Equal(0, Http.Pending);

        _driver.Tap(View.Login.ToRegister);
        Assert.Equal((true, false), (View.Register.Root.ActiveSelf, View.Login.Root.ActiveSelf));
    }

    [Fact]
    public void An_account_of_the_profile_shows_the_logged_form_and_its_short_name_on_the_bar()
    {
        // Must be set before the panel is enabled: the address in the profile decides which form
        // appears.
        GameProgress.email = "longer.name@mail.org";
        _auth.Enabled = true;
        _driver.Frame();

        Assert.Equal((false, false, true), (View.Register.Root.ActiveSelf, View.Login.Root.ActiveSelf, View.Logged.Root.ActiveSelf));
        Assert.Equal("Logged as longer.name@mail.org", View.Logged.Message.Text);
        // The first seven characters, "longer.", and three dots; the first of the four dots
        // belongs to the address.
        Assert.Equal("longer....", View.AccountName.Text);
    }
}
