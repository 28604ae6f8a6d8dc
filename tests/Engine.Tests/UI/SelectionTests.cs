/*
 * Drives the UI with simulated fingers and checks which object is selected, which graphic takes a
 * touch, and when a finger counts as over the UI. Each test builds its own UiFixture, places
 * buttons and boxes at screen points, then presses, taps or steps frames and reads the outcome
 * from ui.Runtime.Ui. A finger moved through SetFinger is followed by Driver.Frame before its
 * effect is checked, whereas changes to the objects themselves are checked straight away. The
 * first class covers selection and hit order, the second covers clicks that close their own panel
 * and modal graphics.
 */
using System.Numerics;

namespace Stonewatch.Engine.Tests.UI;

public class SelectionTests
{
    static readonly Vector2 CardAt = new(300, 100), MapAt = new(1000, 600), PanelAt = new(1600, 900);

    [Fact]
    public void Press_selects_and_the_selection_stays_through_drag_and_release()
    {
        var ui = new UiFixture();
        var card = ui.Button("card", CardAt);

        ui.Press(CardAt);
        Assert.Same(card.GameObject, ui.Runtime.Ui.Selected);

        // The finger slides from the card to MapAt in five steps with one frame each; the first
        // step is (440, 200) and the last is MapAt itself, so the selection has to survive leaving
        // the card entirely.
        for (int i = 1; i <= 5; i++)
        {
            ui.Runtime.Input.SetFinger(0, Vector2.Lerp(CardAt, MapAt, i / 5f));
            ui.Driver.Frame();
            Assert.Same(card.GameObject, ui.Runtime.Ui.Selected);
        }
        ui.Release();
        Assert.Same(card.GameObject, ui.Runtime.Ui.Selected);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("panel")]
    [InlineData("disabled button")]
    public void Press_on_anything_not_selectable_clears_the_selection(string target)
    {
        var ui = new UiFixture();
        var card = ui.Button("card", CardAt);
        ui.Box("panel", PanelAt, new(300, 200));
        var disabled = ui.Button("disabled", MapAt);
        disabled.Interactable = false;
        // Selecting the card first gives the second tap something to clear; without it the final
        // null would also hold if nothing had ever been selected.
        ui.Tap(CardAt);
        Assert.Same(card.GameObject, ui.Runtime.Ui.Selected);

        // The "map" case taps a point where the test places nothing, and "disabled button" falls
        // to the default arm, which taps the non-interactable button at MapAt.
        ui.Tap(target switch { "map" => new Vector2(1000, 300), "panel" => PanelAt, _ => MapAt });

        Assert.Null(ui.Runtime.Ui.Selected);
    }

    [Theory]
    [InlineData("non-interactable")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void A_selected_control_that_can_no_longer_be_used_stops_being_selected(string change)
    {
        var ui = new UiFixture();
        var card = ui.Button("card", CardAt);
        ui.Press(CardAt);

        if (change == "non-interactable") card.Interactable = false;
        else if (change == "deactivated") card.GameObject.SetActive(false);
        else GameObject.Destroy(card.GameObject);

        // No frame runs between the change and this check, so the selection has to be gone
        // immediately and not at the next update.
        Assert.Null(ui.Runtime.Ui.Selected);
        // Making the control usable again must not bring the old selection back, even after a
        // frame.
        card.Interactable = true;
        if (change == "deactivated") card.GameObject.SetActive(true);
        ui.Driver.Frame();
        Assert.Null(ui.Runtime.Ui.Selected);
    }

    [Fact]
    public void Later_siblings_children_and_higher_canvases_receive_first()
    {
        var ui = new UiFixture();
        var under = ui.Button("under", CardAt);
        var over = ui.Button("over", CardAt);
        ui.Tap(CardAt);
        Assert.Same(over.GameObject, ui.Runtime.Ui.Selected);

        // a child image of the lower button, drawn over its parent but under the later sibling
        ui.Box("icon", new(100, 50), new(50, 50), under.Transform);
        // A tap that reached the icon would move the selection to the lower button, so an
        // unchanged selection shows that the later sibling still comes first.
        ui.Tap(CardAt);
        Assert.Same(over.GameObject, ui.Runtime.Ui.Selected);

        var top = ui.AddCanvas("popup", sortOrder: 5);
        var popupButton = ui.Button("popupButton", CardAt, parent: top);
        // The background canvas is created last but sorts at -1, so if creation order decided, its
        // button would win over the popup's, which sorts at 5.
        var lowCanvas = ui.AddCanvas("background", sortOrder: -1);
        ui.Button("behind", CardAt, parent: lowCanvas);
        ui.Tap(CardAt);
        Assert.Same(popupButton.GameObject, ui.Runtime.Ui.Selected);
    }

    [Fact]
    public void A_press_on_a_child_graphic_selects_the_control_above_it()
    {
        var ui = new UiFixture();
        var card = ui.Button("card", CardAt);
        ui.Box("icon", new(100, 50), new(50, 50), card.Transform);
        ui.Tap(CardAt);
        Assert.Same(card.GameObject, ui.Runtime.Ui.Selected);
    }

    [Fact]
    public void Only_raycast_targets_on_active_objects_are_over_the_ui()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", PanelAt, new(300, 200));
        // Made with image: false and given a label, so finger 1 rests on visible text without
        // counting as over the UI.
        var text = ui.Box("text", CardAt, new(300, 200), image: false).AddComponent<Label>();
        text.Text = "hello";
        ui.Runtime.Input.SetFinger(0, PanelAt);
        ui.Runtime.Input.SetFinger(1, CardAt);
        ui.Driver.Frame();

        Assert.True(Input.IsPointerOverUi(0));
        Assert.False(Input.IsPointerOverUi(1));

        panel.SetActive(false);
        Assert.False(ui.Runtime.Ui.IsOverUi(PanelAt));
        // The panel is reactivated first so that only the cleared RaycastTarget can explain the
        // second false result.
        panel.SetActive(true);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        Assert.False(ui.Runtime.Ui.IsOverUi(PanelAt));
    }

    [Fact]
    public void SetSelected_selects_and_clears_from_code()
    {
        var ui = new UiFixture();
        var card = ui.Button("card", CardAt);
        ui.Runtime.Ui.SetSelected(card.GameObject);
        Assert.Same(card, ui.Runtime.Ui.SelectedControl);
        ui.Runtime.Ui.SetSelected(null);
        Assert.Null(ui.Runtime.Ui.Selected);
    }
}

/// <summary>
/// A touch belongs to the UI for the whole frame of its release, even if the click hides what was
/// touched, and a modal graphic claims touches anywhere on the screen.
/// </summary>
public class ModalTouchTests
{
    static readonly Vector2 ButtonAt = new(300, 100), Elsewhere = new(1600, 900);

    [Fact]
    public void A_release_that_clicks_a_button_closing_its_panel_is_still_the_uis_in_that_frame()
    {
        var ui = new UiFixture();
        var ok = ui.Button("ok", ButtonAt);
        ok.OnClick.AddListener(() => ok.GameObject.SetActive(false));
        ui.Press(ButtonAt);
        Assert.False(ui.Runtime.Ui.ClickedWith(0));

        ui.Release();
        // Read before any further frame, when the listener has already deactivated the button
        // under the finger; the click record then lasts until the next frame clears it.
        bool overUiAtRelease = Input.IsPointerOverUi(0);

        Assert.False(ok.GameObject.ActiveSelf);
        Assert.True(ui.Runtime.Ui.ClickedWith(0));
        Assert.True(overUiAtRelease);
        ui.Driver.Frame();
        Assert.False(ui.Runtime.Ui.ClickedWith(0));
    }

    [Fact]
    public void A_modal_graphic_takes_touches_outside_its_rect_and_nothing_beneath_clicks()
    {
        var ui = new UiFixture();
        int clicks = 0;
        var beneath = ui.Button("beneath", Elsewhere);
        beneath.OnClick.AddListener(() => clicks++);
        var modal = ui.Box("modal", ButtonAt, new(200, 100));
        var back = modal.GetComponent<Image>()!;

        back.Modal = true;
        ui.Tap(Elsewhere);
        Assert.Equal(0, clicks);
        // Elsewhere is over a thousand units from the 200 by 100 modal box, yet the raycast still
        // returns the modal image.
        Assert.Same(back, ui.Runtime.Ui.Raycast(Elsewhere));

        // Hiding the modal and repeating the same tap raises the count from 0 to 1, which shows
        // that the button beneath was clickable all along and that the modal alone had blocked it.
        modal.SetActive(false);
        ui.Tap(Elsewhere);
        Assert.Equal(1, clicks);
    }
}
