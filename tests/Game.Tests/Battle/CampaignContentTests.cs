/*
 * Checks the campaign data as a whole: level maps, star locks, enemy kinds, map pages and the
 * tileset images behind the maps. Several tests read the shared Maps list, indexed by level code,
 * and group levels by page through PageOf and LevelsOf. The two tileset tests go to the JSON and
 * PNG files instead: one ties a map's tilesets to the grid list, the other ties the grid images to
 * the sprite atlas by comparing pixels.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>The campaign's content as a player meets it: every level has a map, can be reached, and the pages differ.</summary>
public class CampaignContentTests
{
    const int Pages = LevelMapUi.PageCount;
    /// <summary>
    /// The range starts at 0 and keeps its order, so Maps[code] is the map of that level. The list
    /// is shared by the tests, which only read it.
    /// </summary>
    static readonly List<LevelMap> Maps = Enumerable.Range(0, ItemsPool.LevelCount).Select(LevelFiles.Load).ToList();

    static int PageOf(int code) => LevelMapUi.Place(code).page;
    static IEnumerable<int> LevelsOf(int page) => Enumerable.Range(0, ItemsPool.LevelCount).Where(c => PageOf(c) == page);

    [Fact]
    public void Every_level_of_the_catalogue_has_a_map_that_is_registered_as_a_scene()
    {
        Assert.Equal(38, ItemsPool.LevelCount);
        var runtime = new Runtime(1);
        LevelSceneBuilder.RegisterAll(runtime);
        Assert.Empty(LevelSceneBuilder.Problems);
        for (int code = 0; code < ItemsPool.LevelCount; code++)
            Assert.True(runtime.Scenes.IsRegistered(GameScenes.LevelScene(code)), $"level {code} has no scene");
    }

    [Fact]
    public void A_player_taking_two_stars_a_level_opens_every_level_in_turn()
    {
        // Star locks are held against a player who earns two stars a level: that gives 2 * code
        // stars before level code, so level 5 may ask for 10 at most.
        var levels = CatalogueContent.Load().levels;
        Assert.Equal(0, levels[0].starsLock);
        for (int code = 1; code < levels.Count; code++)
        {
            // Two stars on each level before this one.
            Assert.True(levels[code].starsLock <= 2 * code, $"level {code} asks for {levels[code].starsLock} stars");
            Assert.True(levels[code].starsLock >= levels[code - 1].starsLock, $"level {code} opens before level {code - 1}");
        }
        // With 38 levels this puts the last lock between 39 and 74, out of reach of one star a
        // level.
        Assert.True(levels[^1].starsLock > levels.Count, "the last level should ask for more than a star a level");
    }

    [Fact]
    public void Each_page_of_the_level_map_holds_its_levels_in_order_along_its_road()
    {
        for (int page = 0; page < Pages; page++)
        {
            var codes = LevelsOf(page).ToList();
            Assert.InRange(codes.Count, 8, 10);
            // Distinct codes whose span equals their count have no gap: ten levels starting at 10
            // must end at 19.
            Assert.Equal(codes.Min() + codes.Count - 1, codes.Max());
            var spots = codes.Select(c => LevelMapUi.Place(c).position).ToList();
            Assert.Equal(spots.Count, spots.Distinct().Count());
            // Positions are measured from the page's centre, so half the page size is the limit on
            // either side.
            Assert.All(spots, s => Assert.True(Math.Abs(s.X) < LevelMapUi.PageSize.X / 2 && Math.Abs(s.Y) < LevelMapUi.PageSize.Y / 2));
        }
        // Fails if a level's page lies outside 0 to Pages - 1, since such a level is in none of
        // the lists above.
        Assert.Equal(ItemsPool.LevelCount, Enumerable.Range(0, Pages).Sum(p => LevelsOf(p).Count()));
    }

    [Fact]
    public void There_are_at_least_ten_enemy_kinds_each_with_its_own_look_and_stats()
    {
        var kinds = BattleContent.Enemies;
        Assert.True(kinds.Length >= 10);
        Assert.Equal(kinds.Length, kinds.Select(k => k.sprite).Distinct().Count());
        Assert.Equal(kinds.Length, kinds.Select(k => k.name).Distinct().Count());
        Assert.Equal(kinds.Length, kinds.Select(k => (k.enemyHealth, k.enemySpeed, k.damage)).Distinct().Count());
        foreach (var kind in kinds)
            for (int d = 0; d < 8; d++)
                Assert.NotNull(Assets.Sprite($"enemies/enemy_{kind.sprite}_{d}_0"));
    }

    [Fact]
    public void Each_page_brings_new_enemy_kinds_and_its_last_level_ends_on_its_own_boss()
    {
        var seen = new HashSet<int>();
        var bosses = new HashSet<int>();
        for (int page = 0; page < Pages; page++)
        {
            var codes = LevelsOf(page).ToList();
            var kinds = codes.SelectMany(c => Maps[c].typesOfEnemies).ToHashSet();
            // Must come before the union: afterwards seen holds this page's kinds too and the
            // difference would be empty.
            Assert.NotEmpty(kinds.Except(seen));
            seen.UnionWith(kinds);
            var last = Maps[codes.Max()];
            // typesOfEnemies has one entry per wave, so the last entry is the kind sent in the
            // final wave.
            int boss = last.typesOfEnemies[^1];
            Assert.True(BattleContent.Enemies[boss].isBoss, $"page {page} ends on {BattleContent.Enemies[boss].name}");
            Assert.True(bosses.Add(boss), $"page {page} reuses the boss {BattleContent.Enemies[boss].name}");
        }
    }

    [Fact]
    public void The_maps_vary_in_size_platforms_roads_and_relics()
    {
        Assert.Equal(Maps.Count, Maps.Select(m => string.Join(";", m.Paths.SelectMany(p => p))).Distinct().Count());
        Assert.True(Maps.Select(m => (m.Width, m.Height)).Distinct().Count() >= 8);
        Assert.True(Maps.Min(m => m.Width) <= 18 && Maps.Max(m => m.Width) >= 28);
        Assert.True(Maps.Min(m => m.TowerTiles.Count) <= 8 && Maps.Max(m => m.TowerTiles.Count) >= 18);
        Assert.Contains(Maps, m => m.FurtherRelics.Count > 0);
        // p[0] is where a path starts, so the distinct values count the entrances; several paths
        // from one entrance count once.
        Assert.Contains(Maps, m => m.Paths.Select(p => p[0]).Distinct().Count() >= 3);
        Assert.Contains(Maps, m => m.Paths.Select(p => p[0]).Distinct().Count() == 2 && m.FurtherRelics.Count == 0);
        // A road that splits and merges again: two paths from one start to one end by different ways.
        Assert.Contains(Maps, m => m.Paths.Count >= 2 && m.Paths[0][0] == m.Paths[1][0] && m.Paths[0][^1] == m.Paths[1][^1]);
        Assert.Contains(Maps, m => m.Ground.Any(s => s != null && s.Contains("water")));
        // The relic stands well inside: on a map 20 wide, X must lie strictly between 4 and 16.
        Assert.Contains(Maps, m => m.Relic.X > 4 && m.Relic.X < m.Width - 4);
    }

    [Fact]
    public void The_waves_grow_through_each_page_and_across_the_campaign()
    {
        // Sums enemy health over the waves, pairing wave w's kind with its count: 10 enemies of 5
        // health and 4 of 20 give 50 + 80 = 130.
        double Strength(LevelMap m) => m.typesOfEnemies.Select((k, w) => (double)BattleContent.Enemies[k].enemyHealth * m.EnemiesPerWave[w]).Sum();
        var firsts = new List<double>();
        for (int page = 0; page < Pages; page++)
        {
            var codes = LevelsOf(page).Where(c => c != TutorialSceneBuilder.LevelCode).ToList();
            Assert.True(Strength(Maps[codes.Max()]) > Strength(Maps[codes.Min()]), $"page {page} does not grow");
            firsts.Add(Strength(Maps[codes.Min()]));
        }
        Assert.True(firsts[^1] > firsts[0]);
        // The first waves after the tutorial never overlap (the next waits until the last is gone),
        // and a whole opening wave walking in costs at most a third of the relic's health.
        for (int code = 1; code <= 3; code++) Assert.Equal(0, Maps[code].remainingEnemies[0]);
        foreach (var m in Maps)
            Assert.True(m.EnemiesPerWave[0] * BattleContent.Enemies[m.typesOfEnemies[0]].damage <= m.healthPoints / 3, $"level {m.Code} opens too hard");
    }

    public static TheoryData<int> LevelCodes() => new(Enumerable.Range(0, ItemsPool.LevelCount));

    /// <summary>
    /// The map editor reads a tileset as one image cut into equal cells: each map's tilesets must
    /// name an image whose size is the grid's, and each tile id must show the sprite the game draws.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCodes))]
    public void Every_map_uses_grid_tilesets_that_match_their_images(int code)
    {
        var map = JsonNode.Parse(File.ReadAllText(Assets.PathOf(LevelFiles.RelativePath(code))))!;
        // Keyed by the path as the map files write it, relative to the levels folder, so a
        // tileset's image value can be looked up as it stands.
        var grids = JsonNode.Parse(File.ReadAllText(Assets.PathOf("art/tilesets.json")))!["tilesets"]!.AsArray()
            .ToDictionary(g => "../art/" + (string)g!["image"]!, g => g!);
        foreach (var set in map["tilesets"]!.AsArray())
        {
            var image = (string?)set!["image"];
            Assert.False(string.IsNullOrEmpty(image), $"level {code}: tileset {set["name"]} is not one grid image");
            var grid = grids[image!];
            // The true size comes from the PNG header; the map's own figures are then held against
            // it.
            var (width, height) = PngSize(Path.Combine(Assets.PathOf(LevelFiles.Folder), image!));
            Assert.Equal((width, height), ((int)set["imagewidth"]!, (int)set["imageheight"]!));
            int columns = (int)set["columns"]!, tw = (int)set["tilewidth"]!, th = (int)set["tileheight"]!;
            Assert.Equal(width, columns * tw);
            // The integer division drops a partial row: 4 columns in an image 130 high with tiles
            // of 32 give 4 rows, so at most 16 tiles.
            Assert.True((int)set["tilecount"]! <= columns * (height / th));
            var sprites = grid["sprites"]!.AsArray().Select(s => (string)s!).ToArray();
            foreach (var tile in set["tiles"]!.AsArray())
            {
                Assert.Null(tile!["image"]);
                var sprite = (string)tile["properties"]!.AsArray().First(p => (string?)p!["name"] == "sprite")!["value"]!;
                // The tile id is the index into the grid's sprite list, which ties the editor's
                // cell to the game's sprite name.
                Assert.Equal("tiles/" + sprites[(int)tile["id"]!], sprite);
                var atlas = Assets.Sprite(sprite);
                Assert.NotNull(atlas);
            }
        }
    }

    [Fact]
    public void Each_cell_of_a_grid_tileset_image_shows_the_atlas_sprite_it_names()
    {
        var atlas = JsonNode.Parse(File.ReadAllText(Assets.PathOf("art/tiles.json")))!;
        var sheet = PngPixels.Read(Assets.PathOf("art/" + (string)atlas["image"]!));
        var rects = atlas["sprites"]!.AsArray().ToDictionary(s => (string)s!["name"]!, s => ((int)s!["x"]!, (int)s["y"]!, (int)s["w"]!, (int)s["h"]!));
        var grids = JsonNode.Parse(File.ReadAllText(Assets.PathOf("art/tilesets.json")))!["tilesets"]!.AsArray();
        Assert.Equal(8, grids.Count);
        foreach (var grid in grids)
        {
            var image = PngPixels.Read(Assets.PathOf("art/" + (string)grid!["image"]!));
            int columns = (int)grid["columns"]!, tw = (int)grid["tilewidth"]!, th = (int)grid["tileheight"]!;
            var sprites = grid["sprites"]!.AsArray().Select(s => (string)s!).ToArray();
            Assert.Equal(((int)grid["imagewidth"]!, (int)grid["imageheight"]!), (image.Width, image.Height));
            for (int i = 0; i < sprites.Length; i++)
            {
                var (x, y, w, h) = rects[sprites[i]];
                Assert.Equal((tw, th), (w, h));
                // Cells run left to right, then down: with 4 columns of 64 by 64, cell 6 starts at
                // x 128, y 64.
                int cx = i % columns * tw, cy = i / columns * th;
                // Steps of 3 both ways sample about one pixel in nine, which keeps the comparison
                // short over the whole set of images.
                for (int py = 0; py < h; py += 3)
                    for (int px = 0; px < w; px += 3)
                        if (image.At(cx + px, cy + py) != sheet.At(x + px, y + py))
                            Assert.Fail($"{grid["image"]} cell {i} differs from {sprites[i]} at {px},{py}");
            }
        }
    }

    /// <summary>
    /// Reads only the fixed start of a PNG: 8 bytes of signature, then the IHDR chunk with its type
    /// at 12, width at 16 and height at 20, both big-endian. ReadExactly throws if the file is
    /// shorter than 24 bytes.
    /// </summary>
    static (int width, int height) PngSize(string path)
    {
        var head = new byte[24];
        using (var file = File.OpenRead(path)) file.ReadExactly(head);
        Assert.Equal(0x89, head[0]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
