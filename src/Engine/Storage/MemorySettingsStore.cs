namespace Crayonbox.Engine.Storage;

/// <summary>
/// A settings store that lives only as long as the process: the values tests start from, and what the
/// on-disk store falls back to when its file cannot be written.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// True by default: in tests a memory store stands in for the settings file. A test of a run whose data cannot
    /// be kept sets it false.
    /// </summary>
    public bool IsPersistent { get; init; } = true;

    /// <summary>A copy of every key now held, so callers may delete keys while walking it.</summary>
    public IReadOnlyCollection<string> Keys => [.. _values.Keys];

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.IsInt ? value.Number : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) ? value.Text ?? defaultValue : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, SettingValue.OfInt(value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.OfString(value));
    }

    /// <inheritdoc />
    public void SetStrings(params (string Key, string Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values)
        {
            SetString(key, value);
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _values.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => _values.Clear();

    /// <summary>Nothing to do: there is no storage behind these values.</summary>
    public void Flush()
    {
    }

    /// <summary>True when <paramref name="key"/> already holds exactly <paramref name="value"/>.</summary>
    internal bool Holds(string key, SettingValue value) =>
        _values.TryGetValue(key, out var held) && held == value;

    internal void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }
}
