using Microsoft.Data.Sqlite;

namespace Stonewatch.Server.Storage;

/// <summary>One open SQLite connection with its statements prepared once and reused.</summary>
internal sealed class SqliteSession : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand load;
    private readonly SqliteCommand save;
    private readonly SqliteCommand insertAccount;
    private readonly SqliteCommand insertFirstToken;
    private readonly SqliteCommand copyProfile;
    private readonly SqliteCommand findAccount;
    private readonly SqliteCommand addToken;
    private readonly SqliteCommand[] all;

    public SqliteSession(string path)
    {
        // Without pooling, disposing the session really closes the file instead of keeping its
        // handle for reuse.
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        connection = new SqliteConnection(text);
        connection.Open();
        // WAL lets reads go on during a commit, and FULL syncs the log at each commit, which makes
        // a finished save durable. A locked database is retried for 30,000 ms, or 30 seconds. The
        // last two settings belong to the connection, so each session sets them.
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=30000;");
        // Building a command does not compile its SQL, so the first session can be created before
        // the tables exist.
        load = Command(Sql.Load);
        save = Command(Sql.Save);
        insertAccount = Command(Sql.InsertAccount);
        insertFirstToken = Command(Sql.InsertFirstToken);
        copyProfile = Command(Sql.CopyProfile);
        findAccount = Command(Sql.FindAccount);
        addToken = Command(Sql.AddToken);
        all = [load, save, insertAccount, insertFirstToken, copyProfile, findAccount, addToken];
    }

    public SqliteConnection Connection => connection;

    public void Execute(string text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = text;
        command.ExecuteNonQuery();
    }

    /// <summary>Makes every prepared statement run inside the given transaction (or none).</summary>
    public void Enlist(SqliteTransaction? transaction)
    {
        // Microsoft.Data.Sqlite refuses a command whose transaction is not the one open on its
        // connection, so SqliteWriter calls this before and after each group.
        foreach (var command in all) command.Transaction = transaction;
    }

    public byte[]? Load(byte[] credentialHash)
    {
        load.Parameters["@cred"].Value = credentialHash;
        using var reader = load.ExecuteReader();
        return reader.Read() ? (byte[])reader.GetValue(0) : null;
    }

    public void Save(byte[] credentialHash, byte[] body, long now)
    {
        save.Parameters["@cred"].Value = credentialHash;
        save.Parameters["@body"].Value = body;
        save.Parameters["@now"].Value = now;
        save.ExecuteNonQuery();
    }

    /// <summary>Runs inside a transaction owned by the caller.</summary>
    public bool CreateAccount(NewAccount account, long now)
    {
        insertAccount.Parameters["@email_key"].Value = account.EmailKey;
        insertAccount.Parameters["@email"].Value = account.Email;
        insertAccount.Parameters["@password_hash"].Value = account.PasswordHash;
        insertAccount.Parameters["@token"].Value = account.TokenHash;
        insertAccount.Parameters["@now"].Value = now;
        // A taken e-mail key inserts 0 rows; stopping here keeps the token and the profile copy
        // from being written.
        if (insertAccount.ExecuteNonQuery() == 0) return false;

        insertFirstToken.Parameters["@token"].Value = account.TokenHash;
        insertFirstToken.Parameters["@email_key"].Value = account.EmailKey;
        insertFirstToken.Parameters["@now"].Value = now;
        insertFirstToken.ExecuteNonQuery();

        copyProfile.Parameters["@token"].Value = account.TokenHash;
        copyProfile.Parameters["@cred"].Value = account.DeviceHash;
        copyProfile.Parameters["@now"].Value = now;
        // Inserts nothing when the device has no profile, and the account is still created.
        copyProfile.ExecuteNonQuery();
        return true;
    }

    public StoredAccount? FindAccount(string emailKey)
    {
        findAccount.Parameters["@email_key"].Value = emailKey;
        using var reader = findAccount.ExecuteReader();
        return reader.Read() ? new StoredAccount(reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>
    /// An unknown e-mail key matches no account row, so no token is added and nothing is thrown.
    /// </summary>
    public void AddToken(string emailKey, byte[] tokenHash, long now)
    {
        addToken.Parameters["@token"].Value = tokenHash;
        addToken.Parameters["@email_key"].Value = emailKey;
        addToken.Parameters["@now"].Value = now;
        addToken.ExecuteNonQuery();
    }

    private SqliteCommand Command(string text)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        foreach (var name in ParameterNames(text))
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        return command;
    }

    private static IEnumerable<string> ParameterNames(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, "@[a-z_]+").Select(m => m.Value).Distinct();

    public void Dispose()
    {
        foreach (var command in all) command.Dispose();
        connection.Dispose();
    }
}
