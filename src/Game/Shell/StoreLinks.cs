namespace Crayonbox.Game.Shell;

/// <summary>
/// Build settings of the store release: where rating sends the parent and what a shared recommendation says.
/// </summary>
public static class StoreLinks
{
    /// <summary>The app's own store page: rating from the exit panel and the address in the shared text.</summary>
    public const string AppPage = "https://play.google.com/store/apps/details?id=com.crayonbox.colours";

    /// <summary>The second store page that the parents' panels open.</summary>
    public const string SecondPage = "https://play.google.com/store/apps/dev?id=crayonbox";

    /// <summary>The one-line recommendation offered when a parent shares the app (Russian in every language).</summary>
    public const string Recommendation = "Рекомендую игру Crayonbox: малыш играючи учит цвета!";
}
