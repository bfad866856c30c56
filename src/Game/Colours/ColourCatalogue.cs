using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colours;

/// <summary>The ten lesson colours in code order (the code is the index of the colour's first lesson card).</summary>
public static class ColourCatalogue
{
    public static IReadOnlyList<LessonColour> All { get; } =
    [
        new(0, "red", "красный", "Красный_", Color.FromBytes(255, 0, 0), Color.FromBytes(255, 0, 0), "Красный"),
        new(3, "orange", "оранжевый", "Оранжевый_", Color.FromBytes(255, 140, 0), Color.FromBytes(255, 140, 0), "Оранжевый"),
        new(6, "yellow", "желтый", "Желтый_", Color.FromBytes(251, 255, 0), Color.FromBytes(255, 221, 0), "Желтый"),
        new(9, "green", "зелёный", "Зелёный_", Color.FromBytes(0, 190, 0), Color.FromBytes(0, 190, 0), "зелёный"),
        new(12, "blue", "синий", "Синий_", Color.FromBytes(0, 50, 255), Color.FromBytes(0, 50, 255), "Синий"),
        new(15, "pink", "розовый", "Розовый_", Color.FromBytes(255, 0, 255), Color.FromBytes(255, 0, 255), "Розовый"),
        new(18, "violet", "фиолетовый", "Фиолетовый_", Color.FromBytes(130, 0, 255), Color.FromBytes(130, 0, 255), "Фиолетовый"),
        new(21, "brown", "коричневый", "Коричневый_", Color.FromBytes(100, 55, 0), Color.FromBytes(100, 55, 0), "коричневый"),
        new(24, "white", "белый", "Белый_", Color.FromBytes(255, 255, 255), Color.FromBytes(255, 255, 255), "Белый"),
        new(27, "black", "черный", "Черный_", Color.FromBytes(0, 0, 0), Color.FromBytes(0, 0, 0), "Черный"),
    ];

    /// <summary>The colour whose answer word this is, or null for a word outside the catalogue.</summary>
    public static LessonColour? ByAnswerWord(string word) => All.FirstOrDefault(c => c.AnswerWord == word);

    public static LessonColour? ByCode(int code) => All.FirstOrDefault(c => c.Code == code);

    /// <summary>First letter upper-cased, the rest unchanged.</summary>
    public static string Capitalise(string word) =>
        word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];
}
