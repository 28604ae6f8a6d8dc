using ArtGen.Core;

namespace ArtGen;

/// <summary>The list of atlases the game loads, each drawn by its own builder.</summary>
public static class Catalogue
{
    public static List<SpriteSet> BuildAll() =>
    [
        Tiles.TilesAtlas.Build(),
        Towers.TowersAtlas.Build(),
        Enemies.EnemiesAtlas.Build(),
        Fx.FxAtlas.Build(),
        Cards.CardsAtlas.Build(),
        Ui.UiAtlas.Build(),
    ];
}
