using System.Collections.Concurrent;
using System.Globalization;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Scenes;

/// <summary>The level files under content/levels: "level" + code + ".tmj".</summary>
public static class LevelFiles
{
    public const string Folder = "levels";

    public static string RelativePath(int code) => Folder + "/level" + code.ToString(CultureInfo.InvariantCulture) + ".tmj";

    /// <summary>Codes of the level files present, in ascending order.</summary>
    public static List<int> Codes()
    {
        var folder = Assets.PathOf(Folder);
        var codes = new List<int>();
        if (!Directory.Exists(folder)) return codes;
        foreach (var path in Directory.GetFiles(folder, "level*.tmj"))
        {
            var stem = System.IO.Path.GetFileNameWithoutExtension(path)[5..];
            if (int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out var code) && code < ItemsPool.LevelCount) codes.Add(code);
        }
        codes.Sort();
        return codes;
    }

    public static bool Exists(int code) => File.Exists(Assets.PathOf(RelativePath(code)));

    // Maps read ahead by Preload, by full path, with what they were read from: a file that changed
    // since (length, write time) or another enemy count is read again.
    sealed record ReadAhead(long Length, DateTime WrittenUtc, int EnemyKinds, LevelMap Map);
    static readonly ConcurrentDictionary<string, ReadAhead> Ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads every level file on worker threads, so the scenes registered and the home screen's level
    /// records later take them without parsing. A file that cannot be read is left to <see cref="Load"/>,
    /// which reports it.
    /// </summary>
    public static void Preload()
    {
        int enemyKinds = BattleContent.Enemies.Length;
        Parallel.ForEach(Codes(), code =>
        {
            var relative = RelativePath(code);
            var file = new FileInfo(Assets.PathOf(relative));
            try
            {
                var map = LevelFileParser.Parse(relative, File.ReadAllText(file.FullName), code, enemyKinds);
                Ahead[file.FullName] = new ReadAhead(file.Length, file.LastWriteTimeUtc, enemyKinds, map);
            }
            catch (Exception e) when (e is LevelFileException or IOException) { }
        });
    }

    /// <summary>Reads and checks one level file; a problem throws <see cref="LevelFileException"/>.</summary>
    public static LevelMap Load(int code)
    {
        var relative = RelativePath(code);
        var file = new FileInfo(Assets.PathOf(relative));
        if (!file.Exists) throw new LevelFileException(relative, "file not found");
        int enemyKinds = BattleContent.Enemies.Length;
        if (Ahead.TryGetValue(file.FullName, out var ahead) && ahead.Length == file.Length
            && ahead.WrittenUtc == file.LastWriteTimeUtc && ahead.EnemyKinds == enemyKinds)
            return ahead.Map;
        return LevelFileParser.Parse(relative, File.ReadAllText(file.FullName), code, enemyKinds);
    }
}
