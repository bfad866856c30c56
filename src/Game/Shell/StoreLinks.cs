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

    /// <summary>The title of the share sheet.</summary>
    public const string ShareTitle = "Share";

    /// <summary>The shared text: the recommendation, a line break, one blank and the store page.</summary>
    public const string ShareText = Recommendation + "\n " + AppPage;

    /// <summary>Whether an address is an absolute http or https address, the only kind the game opens.</summary>
    public static bool IsWebAddress(string? site) =>
        Uri.TryCreate(site, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
