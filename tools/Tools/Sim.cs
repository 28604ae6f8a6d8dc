namespace Stonewatch.Tools;

/// <summary>Plays a level headless with a simple bot and prints one JSON line.</summary>
static class Sim
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("sim: not built yet");
        return 1;
    }
}
