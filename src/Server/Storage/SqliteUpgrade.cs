/*
 * Applies the schema steps a store still lacks and records each one's number, then blanks
 * credentials in stored profile bodies if the store started out older than that rule. The version
 * table is created first, on its own; the rest shares one transaction, so a failure before the
 * commit leaves the store at its old version.
 */
using Stonewatch.Server.Progress;

namespace Stonewatch.Server.Storage;

/// <summary>Brings an SQLite store to the current schema in one transaction.</summary>
internal static class SqliteUpgrade
{
    public static void Run(SqliteSession session)
    {
        session.Execute(SqliteSchema.VersionTable);
        // Microsoft.Data.Sqlite takes the write lock here rather than at the first write, so no
        // other connection can change the version between reading it and applying the steps.
        using var transaction = session.Connection.BeginTransaction();
        using var read = session.Connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = Sql.CurrentVersion;
        var version = Convert.ToInt32(read.ExecuteScalar());
        // The version is the number of steps already applied. At version 2 with five steps,
        // Steps[2] to Steps[4] run and record 3, 4 and 5; at version 5 none runs.
        for (var step = version; step < SqliteSchema.Steps.Length; step++)
        {
            using var apply = session.Connection.CreateCommand();
            apply.Transaction = transaction;
            apply.CommandText = SqliteSchema.Steps[step];
            apply.ExecuteNonQuery();
            apply.CommandText = Sql.RecordVersion;
            apply.Parameters.AddWithValue("@version", step + 1);
            apply.ExecuteNonQuery();
        }
        // Tests the version read at the start, not the one just recorded, and runs after the steps
        // so that the statements meet the current schema.
        if (version < SqliteSchema.BlankedCredentials) BlankCredentials(session, transaction);
        transaction.Commit();
    }

    /// <summary>Stores written before credentials were blanked may hold them in profile bodies.</summary>
    private static void BlankCredentials(SqliteSession session, Microsoft.Data.Sqlite.SqliteTransaction transaction)
    {
        // Replacements are collected first and written once the reader is closed, so the table is
        // not changed while it is being read.
        var changed = new List<(byte[] Key, byte[] Body)>();
        using (var all = session.Connection.CreateCommand())
        {
            all.Transaction = transaction;
            all.CommandText = Sql.AllProfiles;
            using var reader = all.ExecuteReader();
            while (reader.Read())
            {
                var body = (byte[])reader.GetValue(1);
                var blanked = CredentialMembers.Blank(body);
                // Relies on Blank returning the very same array when it has nothing to blank; a
                // copy would make this rewrite an unchanged body.
                if (!ReferenceEquals(body, blanked)) changed.Add(((byte[])reader.GetValue(0), blanked));
            }
        }
        // Zeroes the bytes the old bodies leave behind, so that no copy stays in free space.
        session.Execute("PRAGMA secure_delete=ON");
        using var replace = session.Connection.CreateCommand();
        replace.Transaction = transaction;
        replace.CommandText = Sql.ReplaceBody;
        var key = replace.Parameters.Add("@key", Microsoft.Data.Sqlite.SqliteType.Blob);
        var value = replace.Parameters.Add("@body", Microsoft.Data.Sqlite.SqliteType.Blob);
        foreach (var (k, b) in changed)
        {
            key.Value = k;
            value.Value = b;
            replace.ExecuteNonQuery();
        }
        session.Execute("PRAGMA secure_delete=OFF");
    }
}
