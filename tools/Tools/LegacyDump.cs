namespace Stonewatch.Tools;

/// <summary>Prints a legacy save file or a token file as JSON.</summary>
static class LegacyDump
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("legacy-dump: not built yet");
        return 1;
    }
}
