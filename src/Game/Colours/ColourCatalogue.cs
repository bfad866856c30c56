using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colours;

/// <summary>The ten lesson colours (their table is generated from the content pipeline's colour table) and lookups in them.</summary>
public static partial class ColourCatalogue
{
    /// <summary>The colour whose answer word this is, or null for a word outside the catalogue.</summary>
    public static LessonColour? ByAnswerWord(string word) => All.FirstOrDefault(c => c.AnswerWord == word);

    public static LessonColour? ByCode(int code) => All.FirstOrDefault(c => c.Code == code);

    /// <summary>First letter upper-cased, the rest unchanged.</summary>
    public static string Capitalise(string word) =>
        word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];
}
