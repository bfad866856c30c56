namespace Crayonbox.Content.Tests;

/// <summary>The colour catalogue as the lessons and the check name it, in colour-code order.</summary>
internal static class Catalogue
{
    public static readonly string[] AnswerWords =
        ["красный", "оранжевый", "желтый", "зелёный", "синий", "розовый", "фиолетовый", "коричневый", "белый", "черный"];

    public static readonly string[] LanguageCodes = ["ru", "en", "sp", "phil", "hin", "pt"];

    /// <summary>The stem rule of the voice clips: first letter upper-cased, the rest unchanged.</summary>
    public static string Capitalise(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}
