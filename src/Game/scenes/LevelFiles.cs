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

    /// <summary>Reads and checks one level file; a problem throws <see cref="LevelFileException"/>.</summary>
    public static LevelMap Load(int code)
    {
        var relative = RelativePath(code);
        var path = Assets.PathOf(relative);
        if (!File.Exists(path)) throw new LevelFileException(relative, "file not found");
        return LevelFileParser.Parse(relative, File.ReadAllText(path), code, BattleContent.Enemies.Length);
    }
}
