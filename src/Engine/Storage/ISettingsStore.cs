namespace Crayonbox.Engine.Storage;

/// <summary>
/// The persistent key-value store of the game: each key holds either a 32-bit integer or a string.
/// Reads of an absent key, or of a key holding the other type, give the caller's default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>Writes several strings as one change: a crash leaves all of them stored or none.</summary>
    void SetStrings(params (string Key, string Value)[] values);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes pending writes durable. Stores that commit every write at once make this free.</summary>
    void Flush();

    /// <summary>False when values set now will not outlive the run: the store's file could not be written.</summary>
    bool IsPersistent { get; }

    /// <summary>Every key now held, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
