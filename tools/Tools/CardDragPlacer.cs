/*
 * Buys a tower through simulated touch input: it finds the tower's card by name and drags a finger
 * from there to the tile in four steps. Each completed call therefore advances the game by four
 * frames, and paying the mana is left to the game, as stats is not touched.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>Places real towers the way a player does: drags the tower's card from the card bar onto the tile.</summary>
public sealed class CardDragPlacer(Runtime runtime, float frameTime) : ITowerPlacer
{
    public IReadOnlyList<SimTowerKind> Kinds { get; } = SimCatalogue.Kinds;

    public void Place(GameObject tile, int kind, GameStats stats)
    {
        var card = runtime.Scenes.Active.Find(ItemsPool.towers[kind].name);
        var camera = Camera.Main;
        // Returns before any step, so no game time passes.
        if (card?.RectTransform == null || camera == null) return;
        var from = card.RectTransform.ScreenRect.Center;
        var at = tile.Transform.Position;
        var to = camera.WorldToScreenPoint(new Vector3(at.X, at.Y, 0f));
        runtime.Input.SetFinger(0, from);
        runtime.Step(frameTime);
        runtime.Input.SetFinger(0, Vector2.Lerp(from, to, 0.5f));
        runtime.Step(frameTime);
        runtime.Input.SetFinger(0, to);
        runtime.Step(frameTime);
        runtime.Input.ReleaseFinger(0);
        runtime.Step(frameTime);
    }
}
