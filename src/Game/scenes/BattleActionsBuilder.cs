using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;

namespace Stonewatch.Game.Scenes;

/// <summary>Adds the player's battle actions to a level scene: touch placement, tower details, card bar, potion bag, battle buttons, settings.</summary>
public static class BattleActionsBuilder
{
    public static void AddTo(LevelSceneContext context)
    {
        var manager = context.Manager;
        if (manager.GetComponent<AudioSource>() == null) manager.AddComponent<AudioSource>();
        var stats = manager.GetComponent<GameStats>() ?? manager.AddComponent<GameStats>();
        AddItemPicker(manager, context.Templates.Transform);

        var canvas = context.Canvas.Transform;
        ItemDetailsUi.AddTo(manager, canvas);
        CardBarUi.CreateBar(canvas, stats);
        CardBarUi.CreatePotionBag(canvas, stats);

        var menu = manager.GetComponent<GuiMenu>() ?? manager.AddComponent<GuiMenu>();
        var settings = manager.AddComponent<Settings>();
        BattleButtonsUi.Create(canvas, menu, settings);
        BattleButtonsUi.AddDefeatChoices(stats.gameOverPanel, menu);
        SettingsPanelUi.Create(canvas, settings);
        LevelLoadingUi.Create(canvas);
        DesktopPlayUi.AddToLevel(context.Manager, context.Canvas, context.Hud);
    }

    static void AddItemPicker(GameObject manager, Transform templates)
    {
        var picker = manager.AddComponent<ItemPicker>();
        picker.allowedIndicatorObject = Indicator("AllowedIndicator", "fx/range_circle", templates);
        picker.notAllowedIndicatorObject = Indicator("NotAllowedIndicator", "fx/range_circle_bad", templates);
    }

    /// <summary>
    /// Indicator template; its sprite is drawn half a unit wide, so the tower range the indicator is
    /// scaled by shows at its true size on the map.
    /// </summary>
    static GameObject Indicator(string name, string sprite, Transform templates)
    {
        var indicator = new GameObject(name, templates);
        var renderer = indicator.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteSizes.WithWorldWidth(Assets.Sprite(sprite), 0.5f);
        renderer.SortOrder = 30;
        return indicator;
    }
}
