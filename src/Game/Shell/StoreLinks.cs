namespace Crayonbox.Game.Shell;

/// <summary>The store pages and the recommendation the menu shares: settings of the build, kept in one place.</summary>
public static class StoreLinks
{
    /// <summary>The game's own store page, for rating and for the shared recommendation.</summary>
    public const string AppPage = "https://play.google.com/store/apps/details?id=com.crayonbox.colours";

    /// <summary>The second store page the info panels open.</summary>
    public const string SecondPage = "https://play.google.com/store/apps/details?id=com.crayonbox.colouring";

    /// <summary>The one-line recommendation; Russian in every language.</summary>
    public const string Recommendation = "Попробуйте игру для малышей: учим цвета с картинками и звуками!";

    /// <summary>The title of the share sheet.</summary>
    public const string ShareTitle = "Share";

    /// <summary>The shared text: the recommendation, a line break, one blank and the store page.</summary>
    public const string ShareText = Recommendation + "\n " + AppPage;

    /// <summary>Whether an address is an absolute http or https address, the only kind the game opens.</summary>
    public static bool IsWebAddress(string? site) =>
        Uri.TryCreate(site, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
