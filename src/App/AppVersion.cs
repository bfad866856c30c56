using System.Reflection;

namespace Crayonbox.App;

/// <summary>The game's name and version, the version as the build stamps it from the one set in Directory.Build.props.</summary>
public static class AppVersion
{
    /// <summary>The game's name: its window's title and class, and the first word of its banner.</summary>
    public const string Name = "Crayonbox";

    public static string Number { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>"Crayonbox 1.0.0": what --version prints and the log's first line of each start names.</summary>
    public static string Banner => $"{Name} {Number}";
}
