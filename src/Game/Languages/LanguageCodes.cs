namespace Crayonbox.Game.Languages;

/// <summary>The six language codes, in the order the language tests try them.</summary>
public static class LanguageCodes
{
    public const string Russian = "ru";
    public const string English = "en";
    public const string Spanish = "sp";
    public const string Indonesian = "phil";
    public const string Hindi = "hin";
    public const string Portuguese = "pt";

    /// <summary>The codes in the order in which a code is tested for containing them.</summary>
    public static IReadOnlyList<string> MatchOrder { get; } = [Russian, English, Spanish, Indonesian, Hindi, Portuguese];

    /// <summary>The first of the six codes that <paramref name="code"/> contains, or null.</summary>
    public static string? Match(string code)
    {
        foreach (var candidate in MatchOrder)
        {
            if (code.Contains(candidate, StringComparison.Ordinal))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The picture index of the language button for a matched code.</summary>
    public static int PictureIndex(string matchedCode) => MatchOrder.ToList().IndexOf(matchedCode);
}
