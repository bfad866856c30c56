using Crayonbox.Engine.Storage;

namespace Crayonbox.Engine.Tests.Storage;

/// <summary>What a store holds, read through its public calls only: key to int or string.</summary>
internal static class StoredValues
{
    // A string no test stores, so a read that yields it tells an integer key from a string one.
    private const string NotAString = "\u0000not a string";

    public static Dictionary<string, object> Of(ISettingsStore store) =>
        store.Keys.ToDictionary(key => key, key => ValueOf(store, key), StringComparer.Ordinal);

    /// <summary>Loads <paramref name="values"/> into a new memory store.</summary>
    public static MemorySettingsStore ToMemory(IReadOnlyDictionary<string, object> values)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in values)
        {
            if (value is int number)
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, (string)value);
            }
        }

        return store;
    }

    public static bool Same(IReadOnlyDictionary<string, object> left, IReadOnlyDictionary<string, object> right) =>
        left.Count == right.Count && left.All(pair => right.TryGetValue(pair.Key, out var value) && value.Equals(pair.Value));

    /// <summary>A short account of the values, long strings cut, for failure messages.</summary>
    public static string Describe(IReadOnlyDictionary<string, object> values) =>
        string.Join(", ", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={Short(p.Value)}"));

    private static object ValueOf(ISettingsStore store, string key)
    {
        var text = store.GetString(key, NotAString);
        return ReferenceEquals(text, NotAString) ? store.GetInt(key) : text;
    }

    private static string Short(object value) => value switch
    {
        string { Length: > 24 } text => $"\"{text[..12]}…\"({text.Length})",
        string text => $"\"{text}\"",
        _ => value.ToString() ?? "",
    };
}
