namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>How a window test starts the app: its language, sound output and anything else.</summary>
internal sealed record AppStartOptions
{
    public string Language { get; init; } = "ru";

    /// <summary>OpenAL's output: "null" for silence, "wave" to record into a file named by the config.</summary>
    public string SoundDriver { get; init; } = "null";

    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();

    public IReadOnlyList<string> ExtraArguments { get; init; } = [];

    /// <summary>
    /// A published app's executable, started as a family starts it: from its own folder, with no .NET on the
    /// PATH. Null for the built assembly under <c>dotnet</c>.
    /// </summary>
    public string? Executable { get; init; }

    /// <summary>
    /// A family that has been here before: the store already says the onboarding and the screensaver are done
    /// and holds the language, so the app opens straight on the hub.
    /// </summary>
    public bool ReturningFamily { get; init; }

    /// <summary>Runs a window manager on the display first (full screen needs one; other journeys do without).</summary>
    public bool WithWindowManager { get; init; }
}
