namespace Crayonbox.Game.Languages;

/// <summary>Applies a language to the menu: the menu controller's language change.</summary>
public interface ILanguageApplier
{
    /// <summary>Makes <paramref name="code"/> the current language and stores it.</summary>
    void ChangeLanguage(string code);
}
