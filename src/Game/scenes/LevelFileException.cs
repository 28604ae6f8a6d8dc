namespace Stonewatch.Game.Scenes;

/// <summary>A level file that cannot be played; the message names the file and the problem.</summary>
public sealed class LevelFileException(string file, string problem) : Exception($"{file}: {problem}")
{
    public string File { get; } = file;
    public string Problem { get; } = problem;
}
