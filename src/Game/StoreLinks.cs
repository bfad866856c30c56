namespace Crayonbox.Game;

/// <summary>
/// Build settings of the store release: where rating sends the parent and what a shared recommendation says.
/// </summary>
public static class StoreLinks
{
    /// <summary>The app's own store page: rating from the exit panel and the address in the shared text.</summary>
    public const string AppPage = "https://crayonbox.example/app";

    /// <summary>The second store page that the parents' panels open.</summary>
    public const string SecondPage = "https://crayonbox.example/more-games";

    /// <summary>The one-line recommendation offered when a parent shares the app (Russian in every language).</summary>
    public const string Recommendation = "Рекомендую игру Crayonbox: малыш играючи учит цвета!";

    /// <summary>The title of the share sheet.</summary>
    public const string ShareTitle = "Share";

    /// <summary>The shared text: the recommendation, a line break, one blank and the store page.</summary>
    public const string ShareText = Recommendation + "\n " + AppPage;
}
