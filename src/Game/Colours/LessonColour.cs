using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colours;

/// <summary>One colour of the lessons: its code, the words and sound stems that name it, and its tints.</summary>
public sealed record LessonColour(
    int Code,
    string EnglishName,
    string AnswerWord,
    string SelectionStem,
    Color LessonTint,
    Color TapTint,
    string DisplayName)
{
    /// <summary>The colour's name as the check and the colour keys spell it (the selection stem without "_").</summary>
    public string CheckName => SelectionStem.TrimEnd('_');

    /// <summary>The answer word with its first letter upper-cased: the stem of the colour's clips in other languages.</summary>
    public string CapitalisedWord => ColourCatalogue.Capitalise(AnswerWord);
}
