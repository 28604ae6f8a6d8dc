using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>What kind of decoration a look scatters over its ground.</summary>
public enum Scatter { Meadow, Desert, Snow, Ember }

/// <summary>
/// One look of the level maps and its map page: ground, road, water (or sand pool, ice, lava),
/// rock and three decoration pieces, drawn in its own colours.
/// </summary>
public sealed record Biome(
    string Name, string Prefix, Scatter Scatter, SKColor Ground, SKColor Road, SKColor Water,
    SKColor Stone, SKColor Tuft, SKColor RoadTuft, bool WaterGlows = false)
{
    public static readonly Biome Meadow = new("meadow", "tile_", Scatter.Meadow,
        Colors.Hex("#8cc657"), Colors.Hex("#e0b071"), Colors.Hex("#4fb3e0"), Colors.Hex("#a39d93"),
        Colors.Hex("#5c8a36"), Colors.Hex("#7fae48"));

    public static readonly Biome Desert = new("desert", "tile_desert_", Scatter.Desert,
        Colors.Hex("#e8c987"), Colors.Hex("#c98d57"), Colors.Hex("#3fb8c4"), Colors.Hex("#c48a5c"),
        Colors.Hex("#b89a55"), Colors.Hex("#9aa04a"));

    public static readonly Biome Snow = new("snow", "tile_snow_", Scatter.Snow,
        Colors.Hex("#e9f2f8"), Colors.Hex("#9fb3c8"), Colors.Hex("#8fd3f0"), Colors.Hex("#8895a8"),
        Colors.Hex("#b9cfe0"), Colors.Hex("#d8e6f0"));

    public static readonly Biome Ember = new("ember", "tile_ember_", Scatter.Ember,
        Colors.Hex("#5a4a4e"), Colors.Hex("#8a5a3c"), Colors.Hex("#ff7a1f"), Colors.Hex("#3a3036"),
        Colors.Hex("#7a5a50"), Colors.Hex("#c8582a"), WaterGlows: true);

    /// <summary>The four looks in map-page order.</summary>
    public static readonly Biome[] All = [Meadow, Desert, Snow, Ember];

    public const int GroundVariants = 4, RoadVariants = 4, DecorKinds = 3;

    // Meadow keeps the names the first maps were made with.
    public string GroundName(int v) => Prefix + (this == Meadow ? "grass_" : "ground_") + v;
    public string RoadName(int v) => Prefix + "path_" + v;
    public string WaterName => Prefix + "water_0";
    public string RockName => Prefix + "rock_0";
    public string DecorName(int v) => Prefix + "tree_" + v;
}
