using Microsoft.Data.Sqlite;

namespace Crayonbox.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="SqliteSettingsStore"/>: one row per key, written through commands
/// prepared once. Every method may throw <see cref="SqliteException"/>; the store decides what that means.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    // STRICT and the checks keep every row either a 32-bit integer or a string, so loading can trust them.
    // WITHOUT ROWID makes the key the table's only b-tree, which the load reads in full at every start:
    // damage anywhere in the data shows up there rather than in some later write.
    private const string CreateTable = """
        CREATE TABLE IF NOT EXISTS settings (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER NULL CHECK (int_value BETWEEN -2147483648 AND 2147483647),
            text_value TEXT NULL,
            CHECK ((int_value IS NULL) <> (text_value IS NULL))
        ) STRICT, WITHOUT ROWID
        """;

    private static readonly string[] ParameterNames = ["$key", "$value"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setText;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    private SettingsDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _setInt = Prepare("INSERT OR REPLACE INTO settings (key, int_value, text_value) VALUES ($key, $value, NULL)", SqliteType.Text, SqliteType.Integer);
        _setText = Prepare("INSERT OR REPLACE INTO settings (key, int_value, text_value) VALUES ($key, NULL, $value)", SqliteType.Text, SqliteType.Text);
        _delete = Prepare("DELETE FROM settings WHERE key = $key", SqliteType.Text);
        _deleteAll = Prepare("DELETE FROM settings");
    }

    /// <summary>Opens or creates the file at <paramref name="path"/> and makes sure the table exists.</summary>
    /// <param name="path">The database file.</param>
    /// <param name="afterOpen">Runs on the open connection before the table is touched; tests use it to limit the file size.</param>
    public static SettingsDatabase Open(string path, Action<SqliteConnection> afterOpen)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        SettingsDatabase? database = null;
        try
        {
            connection.Open();
            afterOpen(connection);

            // The table comes first: a file that is not this store's fails here or in the prepares below,
            // before the switch to WAL would have rewritten its header.
            Execute(connection, CreateTable);
            database = new SettingsDatabase(connection);

            // WAL with synchronous=FULL: a commit appends its pages to the write-ahead log and syncs the log
            // before the call returns, and a commit only counts once its final frame with a valid checksum is
            // in the log. So a process killed at any instant (or a power cut) leaves every key at its old or
            // its new value, and the next open drops the torn tail. NORMAL would survive a killed process as
            // well, since the written frames sit in the OS cache, but could lose the last acknowledged writes
            // when a tablet runs flat, which is how this game often ends.
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            return database;
        }
        catch
        {
            ((IDisposable?)database ?? connection).Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the rows of a file that cannot be opened for writing. In a read-only folder SQLite cannot make
    /// the shared-memory index a write-ahead log needs, so the second try reads the file as it stands.
    /// </summary>
    /// <returns>How many rows were skipped because they hold no setting.</returns>
    public static int ReadInto(string path, MemorySettingsStore memory)
    {
        try
        {
            return ReadOnlyInto(ConnectionString(path, SqliteOpenMode.ReadOnly), memory);
        }
        catch (SqliteException)
        {
            memory.DeleteAll();
            return ReadOnlyInto(ConnectionString(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly), memory);
        }
    }

    /// <summary>Copies every stored row into <paramref name="memory"/>.</summary>
    /// <returns>How many rows were skipped because they hold no setting.</returns>
    public int LoadInto(MemorySettingsStore memory) => Load(_connection, memory);

    public void Write(string key, SettingValue value)
    {
        var command = value.IsInt ? _setInt : _setText;
        command.Parameters[0].Value = key;
        command.Parameters[1].Value = value.IsInt ? value.Number : value.Text;
        command.ExecuteNonQuery();
    }

    /// <summary>Writes every value in one transaction, so the file holds all of them or, after a crash, none.</summary>
    public void WriteTogether(IReadOnlyList<(string Key, SettingValue Value)> values)
    {
        using var transaction = _connection.BeginTransaction();
        _setInt.Transaction = _setText.Transaction = transaction;
        try
        {
            foreach (var (key, value) in values)
            {
                Write(key, value);
            }
        }
        finally
        {
            _setInt.Transaction = _setText.Transaction = null;
        }

        transaction.Commit();
    }

    public void Delete(string key)
    {
        _delete.Parameters[0].Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        _setInt.Dispose();
        _setText.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private static string ConnectionString(string dataSource, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,

        // Closing must release the file for real, so a damaged file can be moved aside and a test can reopen it.
        Pooling = false,

        // Only a second running copy of the game could hold the write lock, and only for one write;
        // waiting longer than this would freeze the frame loop.
        DefaultTimeout = 2,
    }.ToString();

    private static int Load(SqliteConnection connection, MemorySettingsStore memory)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM settings";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (Holds<string>(reader, 0) && ValueOf(reader) is { } value)
            {
                memory.Set(reader.GetString(0), value);
            }
            else
            {
                skipped++;
            }
        }

        return skipped;
    }

    // A table made by hand or by another program, without STRICT and the checks, may hold any type in any
    // column: only a text key with exactly one value of its column's type is a setting.
    private static SettingValue? ValueOf(SqliteDataReader reader)
    {
        if (Holds<long>(reader, 1) && reader.IsDBNull(2))
        {
            var number = reader.GetInt64(1);
            return number is >= int.MinValue and <= int.MaxValue ? SettingValue.OfInt((int)number) : null;
        }

        return reader.IsDBNull(1) && Holds<string>(reader, 2) ? SettingValue.OfString(reader.GetString(2)) : null;
    }

    private static bool Holds<T>(SqliteDataReader reader, int column) => !reader.IsDBNull(column) && reader.GetFieldType(column) == typeof(T);

    private static int ReadOnlyInto(string connectionString, MemorySettingsStore memory)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        return Load(connection, memory);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Creates a command whose parameters are named after <see cref="ParameterNames"/>, in order.</summary>
    private SqliteCommand Prepare(string sql, params SqliteType[] parameterTypes)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < parameterTypes.Length; i++)
        {
            command.Parameters.Add(ParameterNames[i], parameterTypes[i]);
        }

        command.Prepare();
        return command;
    }
}
