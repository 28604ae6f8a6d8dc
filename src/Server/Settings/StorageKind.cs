/*
 * Supplies the default storage kind and the spellings that StoreFactory's error message suggests.
 */
namespace Stonewatch.Server.Settings;

public static class StorageKind
{
    public const string Sqlite = "Sqlite";
    public const string Postgres = "Postgres";
}
