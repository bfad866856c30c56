using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;
using Crayonbox.Game;
using Crayonbox.Game.Languages;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>The app's settings store in a data folder, opened the way the app opens it.</summary>
internal static class StoredSettings
{
    /// <summary>Opens the store; dispose it before the app starts again.</summary>
    public static SqliteSettingsStore Open(string dataFolder, EngineLog? log = null) =>
        new(Path.Combine(dataFolder, AppProcess.SettingsFileName), log ?? new EngineLog());

    /// <summary>Writes what a finished onboarding leaves behind, with the language the device language maps to.</summary>
    public static void SeedReturningFamily(string dataFolder, string deviceLanguage)
    {
        using var store = Open(dataFolder);
        store.SetInt(SettingsKeys.FirstStart, 1);
        store.SetInt(SettingsKeys.OneLoading, 1);
        store.SetString(SettingsKeys.CurrentLng, DeviceLanguages.ToLanguageCode(deviceLanguage) ?? deviceLanguage);
    }
}
