namespace Crayonbox.Game.Languages;

/// <summary>What applying one language does to the menu: its texts, its sound, its log line and its button picture.</summary>
public sealed record MenuLanguageTexts(
    string Code,
    string TextStart,
    string StartButton,
    string RestartButton,
    string Exit1,
    string Exit2,
    string Exit3,
    string? Sound,
    string LogLine)
{
    /// <summary>Index of the language's picture among the language button's six.</summary>
    public int PictureIndex => LanguageCodes.PictureIndex(Code);
}
