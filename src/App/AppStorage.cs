using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.App;

/// <summary>Opens the settings store in the data folder, and erases it on request.</summary>
public static class AppStorage
{
    public static SqliteSettingsStore OpenSettings(DataFolder folder, EngineLog log) => SqliteSettingsStore.OpenIn(folder.Path, log);

    /// <summary>Asks on the console, then erases every stored setting; true when erased.</summary>
    public static bool ConfirmAndErase(ISettingsStore store, DataFolder folder, TextReader input, TextWriter output)
    {
        output.Write($"Erase all stored settings in {folder.Path}? [y/N] ");
        var answer = input.ReadLine()?.Trim();
        if (answer is null || !(answer.Equals("y", StringComparison.OrdinalIgnoreCase) || answer.Equals("yes", StringComparison.OrdinalIgnoreCase)))
        {
            output.WriteLine("Nothing erased.");
            return false;
        }

        store.DeleteAll();
        store.Flush();
        output.WriteLine("Settings erased.");
        return true;
    }
}
