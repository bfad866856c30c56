/*
 * Reads pravda.json into records for the lesson tests, failing on the first entry that lacks a
 * member or holds a non-string in it.
 */
using System.Text.Json;

namespace Crayonbox.Content.Tests;

/// <summary>One entry of the lesson data file, read by member name as the game reads it.</summary>
internal sealed record LessonEntry(
    string Image1, string String1, string String2, string StringEN, string StringES, string StringHI, string StringFI)
{
    public static readonly string[] Members = ["image1", "string1", "string2", "stringEN", "stringES", "stringHI", "stringFI"];

    public static IReadOnlyList<LessonEntry> Load()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ContentFolder.File("pravda", ".json")));
        // ToList reads all entries before the document is disposed; a lazy sequence would touch it
        // afterwards and throw.
        return document.RootElement.EnumerateArray().Select(FromJson).ToList();
    }

    public static LessonEntry FromJson(JsonElement entry)
    {
        // GetProperty throws when the member is missing; GetString returns null only for a JSON
        // null, which becomes the exception below.
        string Member(string name) => entry.GetProperty(name).GetString()
            ?? throw new InvalidDataException($"member {name} is not a string");
        return new LessonEntry(Member("image1"), Member("string1"), Member("string2"), Member("stringEN"),
            Member("stringES"), Member("stringHI"), Member("stringFI"));
    }
}
