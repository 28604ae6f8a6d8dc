/*
 * Chooses the store by the configured kind, ignoring case and surrounding spaces, and throws on an
 * unknown one. The caller must still initialise the result.
 */
using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Storage;

public static class StoreFactory
{
    public static IProgressStore Create(StorageSettings settings) => settings.Kind.Trim().ToLowerInvariant() switch
    {
        "sqlite" => new SqliteProgressStore(settings),
        "postgres" or "postgresql" => new PostgresProgressStore(settings),
        _ => throw new InvalidOperationException($"Unknown storage kind \"{settings.Kind}\"; use \"{StorageKind.Sqlite}\" or \"{StorageKind.Postgres}\"."),
    };
}
