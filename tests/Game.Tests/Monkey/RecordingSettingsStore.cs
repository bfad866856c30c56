using Crayonbox.Engine.Storage;

namespace Crayonbox.Game.Tests.Monkey;

/// <summary>
/// Passes every call to the store under test and mirrors every write in memory, so that a run can check
/// afterwards that the file holds exactly what the game wrote and nothing else.
/// </summary>
internal sealed class RecordingSettingsStore(ISettingsStore inner) : ISettingsStore
{
    /// <summary>What the store should hold: the game's writes and deletes, replayed in order.</summary>
    public MemorySettingsStore Written { get; } = new();

    public IReadOnlyCollection<string> Keys => inner.Keys;

    public bool IsPersistent => inner.IsPersistent;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Written.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Written.SetString(key, value);
    }

    public void SetStrings(params (string Key, string Value)[] values)
    {
        inner.SetStrings(values);
        Written.SetStrings(values);
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Written.DeleteKey(key);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Written.DeleteAll();
    }

    public void Flush() => inner.Flush();
}
