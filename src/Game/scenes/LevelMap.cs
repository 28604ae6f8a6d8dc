namespace Stonewatch.Game.Scenes;

/// <summary>
/// One level as its file describes it, in world units (one unit per map tile, origin at the map's
/// bottom-left, y up).
/// </summary>
public sealed class LevelMap
{
    public required string FileName { get; init; }
    public required int Code { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    /// <summary>Ground sprite names ("tiles/tile_grass_0"), row by row from the top; null for an empty cell.</summary>
    public required string?[] Ground { get; init; }
    /// <summary>Decoration sprite names in the same layout (trees, rocks); null where there is none.</summary>
    public required string?[] Decor { get; init; }
    /// <summary>Centres of the tiles a tower may stand on.</summary>
    public required List<Vector2> TowerTiles { get; init; }
    /// <summary>Each path's way-points in walking order.</summary>
    public required List<Vector2[]> Paths { get; init; }
    public required Vector2 Relic { get; init; }
    public required List<Vector2> FurtherRelics { get; init; }
    public required List<(string Name, Vector2 Position)> PlacedDrops { get; init; }
    public required RectF CameraBounds { get; init; }
    /// <summary>Where friendly units stand when the level starts.</summary>
    public List<Vector2> Units { get; init; } = new();

    public required int healthPoints { get; init; }
    public required float manaPoints { get; init; }
    public int goldReward { get; init; }
    public int experienceReward { get; init; }
    /// <summary>Enemy kind (index into the enemy table) of each wave.</summary>
    public required int[] typesOfEnemies { get; init; }
    public required int[] EnemiesPerWave { get; init; }
    public required int[] pathsOrder { get; init; }
    public required int[] remainingEnemies { get; init; }
    /// <summary>Drop names: "gold", "mana" or "stone" + material code.</summary>
    public required string[] dropItems { get; init; }
    public required int[] dropProbs { get; init; }
    public required int[] dropTimes { get; init; }

    public int EnemyTotal => EnemiesPerWave.Sum();

    public static Vector2 TileCentre(int column, int row, int height) => new(column + 0.5f, height - row - 0.5f);
}
