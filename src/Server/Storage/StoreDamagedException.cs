namespace Stonewatch.Server.Storage;

/// <summary>The store's file cannot be trusted: the server does not start on it.</summary>
public sealed class StoreDamagedException(string path, string reason)
    : Exception($"The progress store {path} {reason}. Nothing was changed. Restore the file from a backup, " +
                "or move it aside to start with an empty store.")
{
    public string Path { get; } = path;

    public string Reason { get; } = reason;
}
