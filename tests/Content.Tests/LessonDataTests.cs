/*
 * Checks the lesson file pravda.json, first as raw JSON for its shape and then as loaded entries
 * for its meaning. The order of entries matters: the first 30 are ten groups of three, in the
 * order of Catalogue.AnswerWords. Later entries are free in order but still need a known answer
 * word, a picture of their own and a thing name of their own.
 */
using System.Text.Json;

namespace Crayonbox.Content.Tests;

public class LessonDataTests
{
    private static readonly IReadOnlyList<LessonEntry> Entries = LessonEntry.Load();

    [Fact]
    public void Every_entry_has_the_seven_string_members_of_the_format()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ContentFolder.File("pravda", ".json")));
        Assert.Equal(JsonValueKind.Array, document.RootElement.ValueKind);
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            foreach (var member in LessonEntry.Members)
            {
                Assert.True(entry.TryGetProperty(member, out var value), $"an entry lacks \"{member}\"");
                // The kind is checked before GetString, which throws on a number, an object or an
                // array.
                Assert.Equal(JsonValueKind.String, value.ValueKind);
                Assert.False(string.IsNullOrWhiteSpace(value.GetString()), $"\"{member}\" is empty");
            }
        }
    }

    [Fact]
    public void Thirty_or_more_cards_are_grouped_three_per_colour_in_code_order()
    {
        // This also guards the loop below, which indexes the first 30 entries.
        Assert.True(Entries.Count >= 30, $"only {Entries.Count} cards");
        for (var i = 0; i < 30; i++)
        {
            // Integer division maps cards 0 to 2 to word 0, "красный", and cards 27 to 29 to word
            // 9, "черный".
            Assert.Equal(Catalogue.AnswerWords[i / 3], Entries[i].String2);
        }
    }

    [Fact]
    public void Every_answer_word_is_one_of_the_ten_and_the_prompts_agree_within_a_colour()
    {
        Assert.All(Entries, e => Assert.Contains(e.String2, Catalogue.AnswerWords));
        foreach (var colour in Entries.Take(30).Chunk(3))
        {
            // Each card is compared with the first of its three, so one differing translation
            // fails the group.
            Assert.All(colour, e => Assert.Equal((colour[0].StringEN, colour[0].StringES, colour[0].StringHI,
                colour[0].StringFI), (e.StringEN, e.StringES, e.StringHI, e.StringFI)));
        }
    }

    [Fact]
    public void Pictures_and_thing_names_are_distinct_and_the_orange_variant_is_there()
    {
        Assert.Equal(Entries.Count, Entries.Select(e => e.Image1).Distinct().Count());
        Assert.Equal(Entries.Count, Entries.Select(e => e.String1).Distinct().Count());
        Assert.Contains(Entries, e => e.Image1 == "orange2" && e.String2 == "оранжевый");
    }

    [Fact]
    public void Thing_names_never_contain_a_colour_clip_pattern()
    {
        // The colour voice lookup takes the first clip whose name contains "Stem_code"; a thing clip
        // such as "Черника_en" must not be mistaken for the colour "Черный_en".
        var stems = Catalogue.AnswerWords.Select(w => Catalogue.Capitalise(w) + "_").ToList();
        // The underscore closes the stem: "Черника_" does not contain "Черный_", but a thing named
        // "черный", or any name ending in "Черный", would fail.
        Assert.All(Entries, e => Assert.DoesNotContain(stems, s => (Catalogue.Capitalise(e.String1) + "_").Contains(s)));
    }
}
