using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Video;

/// <summary>
/// The bank window: the offer of a rewarded video for gold, shown only while a video is ready and
/// videos are left to pay, over a line saying that none is ready; and its bottom-bar button.
/// </summary>
public static class VideoWindowUi
{
    static readonly Vector2 PanelSize = new(1100, 720);

    /// <summary>Builds the window into <paramref name="slot"/> and its button onto the bar of <paramref name="map"/>; the close and bar buttons call <paramref name="toggle"/>.</summary>
    public static BankView Build(Transform slot, Transform map, RewardedVideoAdManager videos, Action toggle)
    {
        var panel = WindowParts.Titled("BankPanel", slot, PanelSize, "Free gold", toggle);
        var p = panel.Transform;
        var none = UiParts.Dark(HudParts.Text("NoVideoText", p, UiParts.Center, new Vector2(0, -20), new Vector2(900, 120),
            "No video is ready right now. Come back later!", 40));
        // The offer covers the line above with a copy of the panel while it is shown.
        var offer = UiParts.Rect("BankRewardButton", p, UiParts.Center, Vector2.Zero, PanelSize);
        offer.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        var o = offer.Transform;
        UiParts.Image("BankCoins", o, UiParts.Center, new Vector2(0, 120), new Vector2(180, 180), "fx/drop_gold").RaycastTarget = false;
        videos.viewsMessageText = UiParts.Dark(HudParts.Text("ViewsMessageText", o, UiParts.Center, new Vector2(0, -20), new Vector2(900, 60), "", 42));
        var watch = UiParts.Button("WatchVideoButton", o, UiParts.Center, new Vector2(0, -150), new Vector2(360, 110), "ui/button_green", null, videos.getRewardBankButton);
        UiParts.Image("WatchIcon", watch.Transform, UiParts.Center, new Vector2(-100, 4), new Vector2(64, 64), "ui/icon_play").RaycastTarget = false;
        HudParts.Text("WatchText", watch.Transform, UiParts.Center, new Vector2(30, 4), new Vector2(240, 110), "Watch", 50).Color = UiColours.Cream;
        HudParts.Text("VideosLeftCaption", o, UiParts.Center, new Vector2(60, -262), new Vector2(240, 50), "videos left", 32, TextAlign.Left).Color = UiColours.Ink;
        videos.viewsLeftText = UiParts.Dark(HudParts.Text("ViewsLeftText", o, UiParts.Center, new Vector2(-95, -260), new Vector2(60, 50), "", 36, TextAlign.Right));
        videos.bankRewardBtn = offer;
        offer.SetActive(false);
        panel.Title.Transform.SetAsLastSibling();
        panel.Close.Transform.SetAsLastSibling();
        var bar = BarButtons.Reward("BankButton", map, BarButtons.Slot.Video, "ui/icon_play", "Video", toggle);
        return new BankView(panel, none, offer, watch, videos.viewsMessageText, videos.viewsLeftText, bar);
    }
}

/// <summary>The bank window's parts: the panel, the line shown while no video is ready, the offer over it and the bar button.</summary>
public sealed record BankView(TitledPanel Panel, Label NoVideo, GameObject Offer, Button Watch, Label OfferText, Label VideosLeft, Button BarButton);
