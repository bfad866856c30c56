/*
 * Tests what the SQLite store adds to the shared contract: values that outlast the process's store
 * object, and a usable store whatever state the file or folder is in. Most tests write through one
 * store, dispose it, open the same path again and compare the whole content through
 * StoredValues.Of. A damaged file is moved aside and replaced, while a file or folder that cannot
 * be written leaves the store working in memory with IsPersistent false. All stores in a test
 * share one log, so a count of its lines covers every open made so far.
 */
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Crayonbox.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();

    public static TheoryData<string> DamagedFileKinds => ["text file", "data page overwritten", "foreign settings table"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveAReopen()
    {
        // 12 characters repeated 40,000 times give a 480,000-character string, far larger than one
        // database page.
        var picture = string.Concat(Enumerable.Repeat("iVBORw0KGgo=", 40_000));
        using (var store = Open())
        {
            store.SetString("CurrentLng", "hin");
            store.SetStrings(("7", picture), ("background_color 7", "00FF00FF"));
            store.SetString("paint0", "");
            store.SetInt("countwin", int.MinValue);
            // The key changes type from string to integer, and only the integer 0 may come back
            // after the reopen.
            store.SetString("CurrentGame", "replaced");
            store.SetInt("CurrentGame", 0);
            store.SetInt("OneLoading", 1);
            store.DeleteKey("OneLoading");
            store.SetString("note", "старт проверки");
        }

        using var reopened = Open();

        Assert.Equal(
            new Dictionary<string, object>
            {
                ["CurrentLng"] = "hin",
                ["7"] = picture,
                ["background_color 7"] = "00FF00FF",
                ["paint0"] = "",
                ["countwin"] = int.MinValue,
                ["CurrentGame"] = 0,
                ["note"] = "старт проверки",
            },
            StoredValues.Of(reopened));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void DeleteAllSurvivesAReopen()
    {
        using (var store = Open())
        {
            store.SetString("7", "png");
            store.SetInt("completed3", 1);
            // The write after DeleteAll shows that the deletion is stored in order with later
            // writes and does not swallow them.
            store.DeleteAll();
            store.SetInt("FirstStart", 1);
        }

        using var reopened = Open();

        Assert.Equal(new Dictionary<string, object> { ["FirstStart"] = 1 }, StoredValues.Of(reopened));
    }

    [Theory]
    [MemberData(nameof(DamagedFileKinds))]
    public void ADamagedFileIsMovedAsideAndAnEmptyStoreStarts(string kind)
    {
        // The bytes are captured before the store sees the file, so that the moved file can be
        // shown to be an exact copy of them.
        var damaged = WriteDamagedFile(kind);

        using (var store = Open())
        {
            Assert.Empty(store.Keys);
            Assert.True(store.IsPersistent);
            store.SetInt("FirstStart", 1);
        }

        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("damaged", error.Message, StringComparison.Ordinal);
        var movedAside = Assert.Single(_folder.DamagedFiles());
        Assert.Matches(@"settings\.db\.damaged-\d{8}T\d{6}Z$", movedAside);
        Assert.Contains(movedAside, error.Message, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(movedAside));

        // The second open must find a healthy new file: the counts of moved files and log lines
        // both stay at one.
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("FirstStart"));
        Assert.Single(_folder.DamagedFiles());
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void RowsOfALooselyTypedTableThatAreNoSettingAreSkippedWithOneWarning()
    {
        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it.
        using (var connection = new SqliteConnection($"Data Source={_folder.SettingsPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Ten rows go in and two are valid settings. The other eight are two integers outside
            // the int range (-2147483649 is one below the minimum), a row with no value, one with
            // both, a null key, a real, a blob value and a blob key. SQLite accepts them because
            // column types are only preferences and a TEXT primary key may be null.
            command.CommandText = """
                CREATE TABLE settings (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT);
                INSERT INTO settings VALUES ('countwin', 3, NULL), ('CurrentLng', NULL, 'hin');
                INSERT INTO settings VALUES ('too large', 99999999999, NULL), ('too small', -2147483649, NULL);
                INSERT INTO settings VALUES ('neither', NULL, NULL), (NULL, 1, NULL), ('both', 1, 'one');
                INSERT INTO settings VALUES ('a real', 1.5, NULL), ('a blob', NULL, x'00ff'), (x'01', 2, NULL);
                """;
            command.ExecuteNonQuery();
        }

        using (var store = Open())
        {
            Assert.Equal(new Dictionary<string, object> { ["countwin"] = 3, ["CurrentLng"] = "hin" }, StoredValues.Of(store));
            // Skipping rows must not cost the store its file: this write has to reach the same
            // table and be found by the reopen below.
            store.SetInt("FirstStart", 1);
        }

        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("8 rows", warning.Message, StringComparison.Ordinal);
        Assert.Empty(_folder.DamagedFiles());
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("FirstStart"));
    }

    [Fact]
    public void AnEmptyFileIsAnEmptyStoreNotADamagedOne()
    {
        // SQLite treats a file of zero bytes as a valid empty database, so nothing may be moved
        // aside or logged.
        File.WriteAllBytes(_folder.SettingsPath, []);

        using var store = Open();
        store.SetInt("FirstStart", 1);

        Assert.True(store.IsPersistent);
        Assert.Empty(_folder.DamagedFiles());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedKeepsTheStoreInMemoryAndWarnsOnce()
    {
        // No folder can be made beneath a regular file, whatever the user's rights, so this case
        // needs no permission changes and runs on every platform.
        var blocker = Path.Combine(_folder.Path, "a file");
        File.WriteAllText(blocker, "");

        using var store = new SqliteSettingsStore(Path.Combine(blocker, "data", "settings.db"), _log);
        ExerciseInMemory(store);

        Assert.False(store.IsPersistent);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderKeepsTheStoreInMemoryAndWarnsOnce()
    {
        Skip.If(OperatingSystem.IsWindows(), "folder permissions are set with Unix modes");
        using (var store = Open())
        {
            store.SetInt("countwin", 5);
        }

        MakeReadOnly(_folder.Path);
        try
        {
            // Root ignores permission bits, so the folder is probed instead of trusting the mode.
            // The skip is thrown inside the try, so the finally block still restores the folder.
            Skip.If(CanStillWrite(_folder.Path), "permissions are not enforced for this user (root)");
            using var store = Open();
            // The file can still be read, so the value saved earlier is there even though new
            // writes stay in memory.
            Assert.Equal(5, store.GetInt("countwin"));
            ExerciseInMemory(store);

            Assert.False(store.IsPersistent);
            Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
            Assert.Empty(_folder.DamagedFiles());
        }
        finally
        {
            // Without write permission on the folder its entries could not be deleted, and Dispose
            // would fail.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Theory]
    [InlineData(8, "attempt to write a readonly database")]
    [InlineData(5, "database is locked")]
    public void AFileThatCannotBeOpenedForWritingIsStillReadAndKeptAsItWas(int errorCode, string message)
    {
        using (var store = Open())
        {
            store.SetInt("FirstStart", 1);
            store.SetString("CurrentLng", "hin");
        }

        var before = File.ReadAllBytes(_folder.SettingsPath);
        // The third argument is a callback given the store's connection; throwing from it makes
        // opening for writing fail with the chosen SQLite error, with no need for a real lock or a
        // read-only disk.
        using (var store = new SqliteSettingsStore(_folder.SettingsPath, _log, _ => throw new SqliteException(message, errorCode)))
        {
            Assert.Equal(new Dictionary<string, object> { ["FirstStart"] = 1, ["CurrentLng"] = "hin" }, StoredValues.Of(store));
            ExerciseInMemory(store);
            Assert.False(store.IsPersistent);
            Assert.Contains("were read", Assert.Single(_log.Lines).Message);
        }

        // ExerciseInMemory has written, deleted and cleared by now, so any change that leaked to
        // disk would show in this comparison.
        Assert.Equal(before, File.ReadAllBytes(_folder.SettingsPath));
        Assert.Empty(_folder.DamagedFiles());
    }

    [Fact]
    public void AFullDiskMidRunKeepsEarlierValuesOnDiskAndLaterOnesInMemory()
    {
        using (var store = Open())
        {
            store.SetInt("countwin", 5);
        }

        using (var store = new SqliteSettingsStore(_folder.SettingsPath, _log, LimitToCurrentSize))
        {
            // The 200,000 characters need about 49 pages of 4096 bytes, so the capped file cannot
            // take the pair. Neither value reaches the disk, yet both stay readable in memory.
            store.SetStrings(("background_color 7", "00FF00FF"), ("7", new string('A', 200_000)));
            // These changes are small enough to fit in the file, but after the failed write they
            // must stay in memory too; the reopened store therefore still has countwin at 5,
            // neither 6 nor deleted.
            store.SetInt("countwin", 6);
            store.DeleteKey("countwin");
            store.SetInt("FirstStart", 1);

            Assert.False(store.IsPersistent);
            Assert.Equal(
                new Dictionary<string, object> { ["7"] = new string('A', 200_000), ["background_color 7"] = "00FF00FF", ["FirstStart"] = 1 },
                StoredValues.Of(store));
            Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
        }

        using var reopened = Open();
        Assert.Equal(new Dictionary<string, object> { ["countwin"] = 5 }, StoredValues.Of(reopened));
    }

    [Fact]
    public void WritesAfterDisposeAreRefused()
    {
        var store = Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("CurrentGame", 0));
    }

    /// <summary>
    /// Makes the disk look full. SQLite does not lower this limit below the file's present page
    /// count, so existing data stays valid and only growth fails. The limit belongs to the
    /// connection, so a later open is not bound by it.
    /// </summary>
    private static void LimitToCurrentSize(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA max_page_count = 2";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs each kind of change on a store that has lost its file. Only the write after DeleteAll
    /// remains, so the content must be CurrentLng = "pt" alone. Callers then expect a single log
    /// line, which means these calls must not add a warning each.
    /// </summary>
    private static void ExerciseInMemory(SqliteSettingsStore store)
    {
        store.SetInt("countwin", 7);
        store.SetString("CurrentLng", "en");
        store.DeleteKey("countwin");
        store.SetString("7", "png");
        store.DeleteAll();
        store.SetString("CurrentLng", "pt");
        store.Flush();

        Assert.Equal(new Dictionary<string, object> { ["CurrentLng"] = "pt" }, StoredValues.Of(store));
    }

    [UnsupportedOSPlatform("windows")]
    private static void MakeReadOnly(string folder)
    {
        foreach (var file in Directory.GetFiles(folder))
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead);
        }

        // The execute bit stays so that files inside can still be opened by path; without the
        // write bit none can be created or removed.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Finds out by trying, and removes its probe file on success. Only a refusal of access counts
    /// as "no"; another failure reaches the test.
    /// </summary>
    private static bool CanStillWrite(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Leaves a file of the given kind at the settings path and returns its exact bytes for the
    /// later comparison. Any kind without a case of its own gets the foreign table.
    /// </summary>
    private byte[] WriteDamagedFile(string kind)
    {
        switch (kind)
        {
            case "text file":
                File.WriteAllText(_folder.SettingsPath, "CurrentLng=ru\nFirstStart=1\n");
                break;
            case "data page overwritten":
                WriteStoreThenOverwriteItsDataPage();
                break;
            default:
                WriteForeignSettingsTable();
                break;
        }

        return File.ReadAllBytes(_folder.SettingsPath);
    }

    private void WriteStoreThenOverwriteItsDataPage()
    {
        using (var store = Open())
        {
            store.SetString("CurrentLng", "ru");
        }

        using var file = File.OpenWrite(_folder.SettingsPath);
        var pageSize = 4096;
        // The file must already have a second page, or the write would extend it instead of
        // damaging it.
        Assert.True(file.Length >= 2 * pageSize);
        // Skips the first page, which holds SQLite's header and schema, and overwrites bytes 4096
        // to 8191. The file still looks like a database, so the damage appears only when later
        // pages are read.
        file.Position = pageSize;
        file.Write(Enumerable.Repeat((byte)0x5A, pageSize).ToArray());
    }

    /// <summary>
    /// Builds a sound database whose settings table has other columns, so the file passes as SQLite
    /// but cannot be read as settings.
    /// </summary>
    private void WriteForeignSettingsTable()
    {
        var path = new SqliteConnectionStringBuilder { DataSource = _folder.SettingsPath, Pooling = false }.ToString();
        using var connection = new SqliteConnection(path);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE settings (name TEXT, setting BLOB); INSERT INTO settings VALUES ('CurrentLng', x'00')";
        command.ExecuteNonQuery();
    }

    private SqliteSettingsStore Open() => new(_folder.SettingsPath, _log);
}
