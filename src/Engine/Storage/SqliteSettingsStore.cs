using Crayonbox.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Crayonbox.Engine.Storage;

/// <summary>
/// The settings store kept in one SQLite file. Every value is loaded at open and read from memory; every
/// write and delete is on disk before the call returns, so <see cref="Flush"/> has nothing left to do.
/// A damaged file is moved aside and the game starts with empty settings; a file that cannot be written
/// is logged once, read if it can be, and the store goes on in memory. None of this throws to the caller.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    // Error codes that mean the file holds something other than this store's data. A plain SQLITE_ERROR
    // belongs here too: the statements are fixed and valid, so it means a foreign table under our name.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    private readonly MemorySettingsStore _memory = new();
    private readonly EngineLog _log;
    private SettingsDatabase? _database;
    private bool _disposed;

    /// <summary>The store's file name in the folder it is kept in.</summary>
    public const string FileName = "settings.db";

    /// <summary>Opens the store at <paramref name="path"/>, creating the file when it is absent.</summary>
    public SqliteSettingsStore(string path, EngineLog log)
        : this(path, log, static _ => { })
    {
    }

    internal SqliteSettingsStore(string path, EngineLog log, Action<SqliteConnection> afterOpen)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        _log = log;
        Open(afterOpen);
    }

    /// <summary>Opens the store kept in <paramref name="folder"/>.</summary>
    public static SqliteSettingsStore OpenIn(string folder, EngineLog log) => new(Path.Combine(folder, FileName), log);

    /// <summary>The database file this store reads and writes.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public bool IsPersistent => _database is not null;

    /// <inheritdoc />
    public IReadOnlyCollection<string> Keys => _memory.Keys;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetStrings(params (string Key, string Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var changes = new List<(string Key, SettingValue Value)>(values.Length);
        foreach (var (key, text) in values)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(text);
            var value = SettingValue.OfString(text);
            if (!_memory.Holds(key, value))
            {
                changes.Add((key, value));
            }
        }

        if (changes.Count == 0)
        {
            return;
        }

        Persist(database => database.WriteTogether(changes));
        foreach (var (key, value) in changes)
        {
            _memory.Set(key, value);
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _memory.HasKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, SettingValue.OfInt(value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, SettingValue.OfString(value));
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        Persist(database => database.Delete(key));
        _memory.DeleteKey(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Persist(static database => database.DeleteAll());
        _memory.DeleteAll();
    }

    /// <summary>Nothing to do: each write was committed before it returned.</summary>
    public void Flush()
    {
    }

    /// <summary>Closes the file. Reads still answer from memory; writes after this are a caller's bug and throw.</summary>
    public void Dispose()
    {
        _disposed = true;
        CloseDatabase();
    }

    private void Open(Action<SqliteConnection> afterOpen)
    {
        try
        {
            _database = SettingsDatabase.Open(FilePath, afterOpen);
            WarnOfSkippedRows(_database.LoadInto(_memory));
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            CloseDatabase();
            _memory.DeleteAll();
            StartOverAfterDamage(e, afterOpen);
        }
        catch (SqliteException e)
        {
            CloseDatabase();
            _memory.DeleteAll();
            KeepInMemoryWhatCanBeRead(e);
        }
    }

    // A file that cannot be written (a read-only disk, a copy of the game holding it) still holds the family's
    // settings: read them, so this run is not mistaken for a first start, and go on in memory.
    private void KeepInMemoryWhatCanBeRead(SqliteException writeFailure)
    {
        try
        {
            WarnOfSkippedRows(SettingsDatabase.ReadInto(FilePath, _memory));
            _log.Warning($"Settings file {FilePath} cannot be opened for writing ({writeFailure.Message}); its settings were read and are kept in memory only for this run.");
        }
        catch (SqliteException e)
        {
            _memory.DeleteAll();
            _log.Warning($"Settings file {FilePath} cannot be opened for writing ({writeFailure.Message}) nor read ({e.Message}); settings are kept in memory only for this run.");
        }
    }

    private void WarnOfSkippedRows(int skipped)
    {
        if (skipped > 0)
        {
            _log.Warning($"Settings file {FilePath} has {skipped} rows that hold no setting (no text key, or not exactly one 32-bit number or text); they were skipped and the other settings kept.");
        }
    }

    private void StartOverAfterDamage(SqliteException damage, Action<SqliteConnection> afterOpen)
    {
        string movedTo;
        try
        {
            movedTo = DamagedFile.MoveAside(FilePath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} is damaged ({damage.Message}) and cannot be moved aside ({e.Message}); settings are kept in memory only for this run.");
            return;
        }

        _log.Error($"Settings file {FilePath} is damaged ({damage.Message}); moved it to {movedTo} and started with empty settings.");
        try
        {
            _database = SettingsDatabase.Open(FilePath, afterOpen);
        }
        catch (SqliteException e)
        {
            _log.Warning($"Settings file {FilePath} cannot be created ({e.Message}); settings are kept in memory only for this run.");
        }
    }

    private void Write(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);

        // Components write the same value over and over; skipping those spares the disk a sync each time.
        if (_memory.Holds(key, value))
        {
            return;
        }

        Persist(database => database.Write(key, value));
        _memory.Set(key, value);
    }

    private void Persist(Action<SettingsDatabase> change)
    {
        if (_database is null)
        {
            return;
        }

        try
        {
            change(_database);
        }
        catch (SqliteException e)
        {
            // Going on with the file after one failed write would leave it holding some later writes but not
            // that one, a mix no run ever had; memory alone stays consistent until the game closes.
            CloseDatabase();
            _log.Warning($"Settings file {FilePath} cannot be written ({e.Message}); settings are kept in memory only from now on.");
        }
    }

    private void CloseDatabase()
    {
        _database?.Dispose();
        _database = null;
    }

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteFormat or SqliteNotADatabase;
}
