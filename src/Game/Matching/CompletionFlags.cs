using Crayonbox.Engine.Storage;

namespace Crayonbox.Game.Matching;

/// <summary>The stored "completed" flags of the matching levels: 1 means done, anything else or nothing means not.</summary>
public static class CompletionFlags
{
    public static string Key(int levelId) => "completed" + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsCompleted(ISettingsStore settings, int levelId) => settings.GetInt(Key(levelId), 0) == 1;

    public static void MarkCompleted(ISettingsStore settings, int levelId) => settings.SetInt(Key(levelId), 1);
}
