using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Progress;

/// <summary>
/// Whether the disk of the SQLite folder still has the configured free space. Measured at most
/// once a second; a shared PostgreSQL watches its own disk.
/// </summary>
public sealed class DiskSpace(StorageSettings settings, TimeProvider clock)
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(1);
    private readonly string? folder = settings.Kind.Trim().Equals(StorageKind.Sqlite, StringComparison.OrdinalIgnoreCase)
        ? Path.GetFullPath(settings.DataFolder) : null;
    private long lastTicks;
    private volatile bool enough = true;

    public bool IsEnough()
    {
        if (folder is null) return true;
        var now = clock.GetUtcNow().UtcTicks;
        var last = Interlocked.Read(ref lastTicks);
        if (now - last >= Every.Ticks && Interlocked.CompareExchange(ref lastTicks, now, last) == last)
            enough = Measure() >= settings.MinFreeBytes;
        return enough;
    }

    private long Measure()
    {
        try
        {
            return new DriveInfo(folder!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return long.MaxValue;
        }
    }
}
