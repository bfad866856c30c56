using System.Text.Json;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// Reads the lesson data file: a JSON array of cards, grouped by colour in catalogue order. A file that cannot
/// give every colour its three cards is refused with a reason, so the menu can say so instead of failing later.
/// </summary>
public static class LessonData
{
    /// <summary>Cards needed for the ten colours (three each).</summary>
    public const int CatalogueCards = 30;

    private static readonly (string Member, Action<QuestionList, string> Set)[] Members =
    [
        ("image1", (q, v) => q.Image_Name = v),
        ("string1", (q, v) => q.Question = v),
        ("string2", (q, v) => q.Otvet = v),
        ("stringEN", (q, v) => q.Question_EN = v),
        ("stringES", (q, v) => q.Question_ES = v),
        ("stringHI", (q, v) => q.Question_HI = v),
        ("stringFI", (q, v) => q.Question_PHI = v),
    ];

    /// <summary>Parses the file's text into cards in file order; on failure gives null and the problem.</summary>
    public static QuestionList[]? Parse(string? text, out string problem)
    {
        problem = "";
        if (text is null)
        {
            problem = "the file is missing";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    private static QuestionList[]? Read(JsonElement root, out string problem)
    {
        problem = "";
        if (root.ValueKind != JsonValueKind.Array)
        {
            problem = "the top level is not an array";
            return null;
        }

        var cards = new List<QuestionList>();
        foreach (var entry in root.EnumerateArray())
        {
            if (ReadCard(entry, cards.Count, out problem) is not { } card)
            {
                return null;
            }

            cards.Add(card);
        }

        if (cards.Count < CatalogueCards)
        {
            problem = $"it has {cards.Count} cards, the ten colours need {CatalogueCards}";
            return null;
        }

        return [.. cards];
    }

    private static QuestionList? ReadCard(JsonElement entry, int index, out string problem)
    {
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = $"entry {index} is not an object";
            return null;
        }

        var card = new QuestionList();
        foreach (var (member, set) in Members)
        {
            if (!entry.TryGetProperty(member, out var value))
            {
                continue;
            }

            if (value.ValueKind != JsonValueKind.String)
            {
                problem = $"entry {index} has a \"{member}\" that is not a string";
                return null;
            }

            set(card, value.GetString()!);
        }

        return card;
    }
}
