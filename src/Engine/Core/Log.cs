namespace Stonewatch.Engine;

/// <summary>
/// The debug log: plain lines to the console and, once a file is set, to a log file.
/// Tests can read the recent lines, each flow of control its own (<see cref="PerFlow{T}"/>).
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;
    static readonly PerFlow<Queue<string>> Recent = new();
    public static bool ToConsole { get; set; } = true;
    public const int RecentCapacity = 500;

    public static void SetFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The log names the local server's port and the player's problems: the owner's only.
            _file = new StreamWriter(new FileStream(path, OwnerOnlyFile.CreateOptions(FileMode.Append))) { AutoFlush = true };
            OwnerOnlyFile.Restrict(path);
        }
    }

    public static void Info(string line) => Write("info", line);
    public static void Warning(string line) => Write("warn", line);
    public static void Error(string line) => Write("error", line);

    static void Write(string level, string line)
    {
        var recent = Recent.Value;
        lock (Gate)
        {
            recent.Enqueue(line);
            while (recent.Count > RecentCapacity) recent.Dequeue();
            var stamped = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level} {line}";
            if (ToConsole) Console.WriteLine(stamped);
            _file?.WriteLine(stamped);
        }
    }

    public static IReadOnlyList<string> RecentLines()
    {
        var recent = Recent.Peek();
        if (recent == null) return Array.Empty<string>();
        lock (Gate) return recent.ToArray();
    }

    public static void ClearRecent()
    {
        var recent = Recent.Value;
        lock (Gate) recent.Clear();
    }
}
