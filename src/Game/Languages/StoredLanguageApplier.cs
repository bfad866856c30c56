using Crayonbox.Engine.Storage;

namespace Crayonbox.Game.Languages;

/// <summary>
/// The part of a language change that outlives the scene: the code written to the store. Serves the first
/// start where the menu controller is not at hand.
/// </summary>
public sealed class StoredLanguageApplier(ISettingsStore settings) : ILanguageApplier
{
    public void ChangeLanguage(string code) => settings.SetString(SettingsKeys.CurrentLng, code);
}
