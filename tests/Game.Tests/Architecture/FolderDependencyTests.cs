using System.Reflection;
using NetArchTest.Rules;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Tests.Architecture;

/// <summary>
/// Which game folder may use which. Each folder is one namespace; a folder uses only the folders
/// below it in <see cref="Layers"/>, so the allowed edges form no cycle. The few edges that still
/// point up are listed in <see cref="KnownUpward"/> with the reason they stay, and the table must
/// shrink when one of them is cut.
/// </summary>
public class FolderDependencyTests
{
    const string Game = "Stonewatch.Game";
    const string Root = "(root)";

    static readonly Assembly GameAssembly = typeof(ItemsPool).Assembly;
    static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    /// <summary>The folders from the bottom up: the run's session under all of them; the root files sit on top.</summary>
    static readonly string[] Layers = ["Session", "Ui", "Catalogue", "Progress", "Progress.Account", "Battle", "Battle.Map", "Actions", "Video", "Menus", "Menus.Alchemy", "Menus.Chests", "Menus.Daily", "Menus.Deck", "Menus.Upgrades", "Tutorials", "Desktop", "Scenes", Root];

    /// <summary>Edges against the layers that the code still has, each with why.</summary>
    static readonly (string From, string To, string Why)[] KnownUpward =
    [
    ];

    static int Layer(string folder) => Array.IndexOf(Layers, folder);

    static string Namespace(string folder) => folder == Root ? Game : Game + "." + folder;

    static PredicateList In(string folder) =>
        Types.InAssembly(GameAssembly).That().ResideInNamespaceMatching("^" + Namespace(folder).Replace(".", "\\.") + "$");

    /// <summary>The types of <paramref name="from"/> that use a type of <paramref name="to"/>; empty when none does.</summary>
    static IReadOnlyList<string> Users(string from, string to)
    {
        var rule = In(from).ShouldNot();
        var result = to == Root
            ? rule.HaveDependencyOnAny(GameAssembly.GetTypes().Where(t => t.Namespace == Game).Select(t => t.FullName!).ToArray()).GetResult()
            : rule.HaveDependencyOn(Namespace(to)).GetResult();
        return result.IsSuccessful ? [] : result.FailingTypeNames.ToList();
    }

    static IEnumerable<(string From, string To)> Pairs() =>
        from a in Layers from b in Layers where a != b select (a, b);

    [Fact]
    public void EveryGameTypeLivesInAFolderOfTheTable()
    {
        var stray = GameAssembly.GetTypes()
            .Where(t => t.Namespace != null && !Layers.Any(f => t.Namespace == Namespace(f)))
            .Select(t => t.FullName).ToList();
        Assert.True(stray.Count == 0, "add the folder to the layers: " + string.Join(", ", stray));
    }

    /// <summary>A folder's files declare its namespace: `menus/deck` is `Menus.Deck`, so a using names the folder it opens.</summary>
    [Fact]
    public void EveryFileDeclaresTheNamespaceOfItsFolder()
    {
        var source = SourceFolder();
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
            var expected = folder.Length == 0 ? Game : Game + "." + string.Join(".", folder.Split('/').Select(Capitalised));
            var declared = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (declared != "namespace " + expected + ";") wrong.Add($"{relative}: {declared ?? "no namespace"} (expected {expected})");
        }
        Assert.True(wrong.Count == 0, "files out of their folder's namespace:\n" + string.Join("\n", wrong));
    }

    static string Capitalised(string part) => part.Length == 0 ? part : char.ToUpperInvariant(part[0]) + part[1..];

    static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Game");
            if (Directory.Exists(game)) return game;
        }
        throw new DirectoryNotFoundException("src/Game");
    }

    [Fact]
    public void EachFolderUsesOnlyTheFoldersBelowIt()
    {
        var wrong = new List<string>();
        foreach (var (from, to) in Pairs())
        {
            if (Layer(to) < Layer(from) || KnownUpward.Any(k => k.From == from && k.To == to)) continue;
            var users = Users(from, to);
            if (users.Count > 0) wrong.Add($"{from} -> {to}: {string.Join(", ", users)}");
        }
        Assert.True(wrong.Count == 0, "edges against the layers:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryKnownUpwardEdgeIsStillUsed()
    {
        var gone = KnownUpward.Where(k => Users(k.From, k.To).Count == 0).Select(k => $"{k.From} -> {k.To}").ToList();
        Assert.True(gone.Count == 0, "cut, take it off the known edges: " + string.Join(", ", gone));
    }

    [Theory]
    [InlineData("Battle", "Menus")]
    [InlineData("Battle", "Scenes")]
    [InlineData("Progress", "Scenes")]
    [InlineData("Progress", "Battle")]
    [InlineData("Menus.Deck", "Scenes")]
    [InlineData("Menus.Deck", "Menus.Upgrades")]
    [InlineData("Menus.Upgrades", "Scenes")]
    public void AFolderKeepsOffTheFoldersAbove(string from, string to)
    {
        Assert.DoesNotContain(KnownUpward, k => k.From == from && k.To == to);
        Assert.Empty(Users(from, to));
    }

    [Fact]
    public void UiUsesNoOtherGameFolder()
    {
        // The session sits below the ui: the message window keeps its parts there.
        foreach (var folder in Layers.Where(f => f != "Ui" && f != "Session"))
            Assert.True(Users("Ui", folder).Count == 0, "ui uses " + folder);
    }

    [Fact]
    public void TheEngineKnowsNoGame()
    {
        Assert.DoesNotContain(EngineAssembly.GetReferencedAssemblies(), a => a.Name!.StartsWith(Game, StringComparison.Ordinal));
        var result = Types.InAssembly(EngineAssembly).ShouldNot().HaveDependencyOn(Game).GetResult();
        Assert.True(result.IsSuccessful, string.Join(", ", result.FailingTypeNames ?? []));
    }
}
