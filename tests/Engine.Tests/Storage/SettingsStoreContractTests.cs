/*
 * Runs one set of expectations against the memory store and the SQLite store, so that code using
 * ISettingsStore can rely on either. Each theory takes a store name from Stores and turns it into
 * a store through Open. xUnit builds a new instance of the class for each case, so every case
 * starts with its own folder, log and list of stores to close.
 */
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.Engine.Tests.Storage;

/// <summary>The behaviour both stores share, run against each.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly List<IDisposable> _opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // Stores close before the folder goes, because an open database file cannot be deleted on
        // Windows.
        _opened.ForEach(store => store.Dispose());
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysGiveTheCallersDefault(string kind)
    {
        var store = Open(kind);

        Assert.Equal(0, store.GetInt("countwin"));
        Assert.Equal(-4, store.GetInt("countwin", -4));
        Assert.Equal("", store.GetString("CurrentLng"));
        Assert.Equal("ru", store.GetString("CurrentLng", "ru"));
        Assert.False(store.HasKey("CurrentLng"));
        Assert.Empty(store.Keys);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyHoldsOneTypeAndTheOtherTypeReadsAsDefault(string kind)
    {
        var store = Open(kind);

        // The last write decides a key's type, and reads do not convert: after the string "3"
        // replaces the integer 3, GetInt gives the default 9 instead of parsing it. Writing 0 then
        // drops the string, and the key is still listed once.
        store.SetInt("k", 3);
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(3, store.GetInt("k", 9));

        store.SetString("k", "3");
        Assert.Equal(9, store.GetInt("k", 9));
        Assert.Equal("3", store.GetString("k", "d"));

        store.SetInt("k", 0);
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(["k"], store.Keys);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void EmptyStringsAndIntegerLimitsAreValuesNotAbsence(string kind)
    {
        var store = Open(kind);

        store.SetString("paint0", "");
        store.SetInt("low", int.MinValue);
        store.SetInt("high", int.MaxValue);

        Assert.True(store.HasKey("paint0"));
        // The default "blank" differs from the stored empty string, so a store that treated empty
        // as missing would fail here.
        Assert.Equal("", store.GetString("paint0", "blank"));
        Assert.Equal(int.MinValue, store.GetInt("low", 1));
        Assert.Equal(int.MaxValue, store.GetInt("high", 1));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitiveAndKeepTheirBlank(string kind)
    {
        var store = Open(kind);

        store.SetString("7", "png");
        store.SetString("background_color 7", "FF0000FF");

        // One lookup lacks the blank and the next has a capital B; neither may find the stored
        // key.
        Assert.Equal("", store.GetString("background_color7"));
        Assert.Equal("", store.GetString("Background_color 7"));
        Assert.Equal("FF0000FF", store.GetString("background_color 7"));
        Assert.Equal("png", store.GetString("7"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteRemovesOneKeyAndDeleteAllRemovesEvery(string kind)
    {
        var store = Open(kind);
        store.SetString("7", "png");
        store.SetString("background_color 7", "FF0000FF");
        store.SetInt("FirstStart", 1);

        store.DeleteKey("7");
        // Deleting a key that was never written is a quiet no-op.
        store.DeleteKey("never written");

        Assert.False(store.HasKey("7"));
        // The order of Keys is not part of the contract, so the test sorts them; in ordinal order
        // "F" comes before "b".
        Assert.Equal(["FirstStart", "background_color 7"], store.Keys.Order(StringComparer.Ordinal));

        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.Equal(0, store.GetInt("FirstStart"));

        store.SetInt("FirstStart", 1);
        Assert.Equal(1, store.GetInt("FirstStart"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysIsASnapshotThatSurvivesDeletingWhileIterating(string kind)
    {
        var store = Open(kind);
        store.SetInt("completed1", 1);
        store.SetInt("completed2", 1);

        // With a live view, deleting inside the loop could throw or skip a key, so Keys has to be
        // a copy taken when it is read.
        foreach (var key in store.Keys)
        {
            store.DeleteKey(key);
        }

        Assert.Empty(store.Keys);
    }

    private ISettingsStore Open(string kind)
    {
        if (kind == "memory")
        {
            return new MemorySettingsStore();
        }

        var store = new SqliteSettingsStore(_folder.SettingsPath, _log);
        _opened.Add(store);
        // A SQLite store that cannot use its file carries on in memory, which would make these
        // tests pass without touching the database.
        Assert.True(store.IsPersistent);
        return store;
    }
}
