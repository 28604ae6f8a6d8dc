namespace Stonewatch.Engine;

/// <summary>The device's identifier: random, made on first use and kept in a file of the data folder.</summary>
public static class DeviceIdentity
{
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>
    /// Set when the identifier file could not be read and a new identity was made: the old file is
    /// kept aside under this name, so the player can be told once and the old identity recovered.
    /// </summary>
    public static string? KeptAsideAs
    {
        get => Flow.Value.KeptAsideAs;
        private set => Flow.Value.KeptAsideAs = value;
    }

    sealed class Notice
    {
        public string? KeptAsideAs;
    }

    // Told once per run: each flow of control (a test) has its own.
    static readonly PerFlow<Notice> Flow = new();

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, Platform.DeviceIdFileName);
        if (File.Exists(path))
        {
            var stored = ReadStored(path, out var problem);
            if (stored != null && IsValid(stored))
            {
                OwnerOnlyFile.Restrict(path);
                return stored;
            }
            KeepAside(path, problem ?? "it holds no identifier");
        }
        var id = Guid.NewGuid().ToString("N");
        OwnerOnlyFile.WriteText(path, id);
        return id;
    }

    static string? ReadStored(string path, out string? problem)
    {
        problem = null;
        try
        {
            return File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    static void KeepAside(string path, string reason)
    {
        var aside = path + UnreadableSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            OwnerOnlyFile.Restrict(aside);
            KeptAsideAs = Path.GetFileName(aside);
            Log.Error($"Could not read {Path.GetFileName(path)} ({reason}); kept it as {KeptAsideAs} and made a new device identity.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeptAsideAs = Path.GetFileName(path);
            Log.Error($"Could not read {Path.GetFileName(path)} ({reason}) nor move it aside ({e.Message}); a new device identity replaces it.");
        }
    }

    /// <summary>Forgets a kept-aside notice (a new program start in tests).</summary>
    public static void ResetNotice() => KeptAsideAs = null;

    static bool IsValid(string text) => text.Length is > 0 and <= 64 && text.All(char.IsAsciiLetterOrDigit);
}
