using Crayonbox.Game.Languages;

namespace Crayonbox.Game.Ui;

/// <summary>One text of a screen in the six languages.</summary>
public sealed record LocalisedText(string Ru, string En, string Sp, string Phil, string Hin, string Pt)
{
    /// <summary>The text in the language of <paramref name="code"/>; Russian for a code that is none of the six.</summary>
    public string For(string code) => code switch
    {
        LanguageCodes.English => En,
        LanguageCodes.Spanish => Sp,
        LanguageCodes.Indonesian => Phil,
        LanguageCodes.Hindi => Hin,
        LanguageCodes.Portuguese => Pt,
        _ => Ru,
    };
}
