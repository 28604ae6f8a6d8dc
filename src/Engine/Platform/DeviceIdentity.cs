namespace Stonewatch.Engine;

/// <summary>The device's identifier: random, made on first use and kept in a file of the data folder.</summary>
public static class DeviceIdentity
{
    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, Platform.DeviceIdFileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (IsValid(stored)) return stored;
            Log.Warning($"The device identifier file holds no identifier; a new one is made.");
        }
        Directory.CreateDirectory(dataFolder);
        var id = Guid.NewGuid().ToString("N");
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, id);
        File.Move(temporary, path, overwrite: true);
        return id;
    }

    static bool IsValid(string text) => text.Length is > 0 and <= 64 && text.All(char.IsAsciiLetterOrDigit);
}
