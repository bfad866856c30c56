/*
 * Turns the argument list into an AppOptions record, or throws a CommandLineException whose
 * message names the problem. Parse walks the arguments once: Split separates a name from a value
 * joined by an equals sign, and the switch asks for a value or refuses one. The small parsers
 * below check each value before it is stored. When an option is repeated, the last one wins.
 */
using System.Globalization;

namespace Crayonbox.App;

/// <summary>Reads the app's options. Each takes its value as the next argument or after an equals sign.</summary>
public static class CommandLine
{
    /// <summary>
    /// AppOptions starts from this value. The usage text spells the number out by itself, so change
    /// both together.
    /// </summary>
    public const double DefaultScreenshotDelay = 2.0;

    public const string Usage = """
        Usage: Crayonbox [options]

          --data-dir DIR         keep settings and the log in DIR
          --language CODE        behave as if the device language were CODE (for example ru, en, hi)
          --fullscreen           start in full screen (F11 or Alt+Enter toggles it)
          --window WxH           start with a window of W by H pixels, for example 1280x720
          --reset                erase the stored settings (asks first)
          --screenshot FILE      save the window as a PNG file and exit
          --after SECONDS        when to take the screenshot, in seconds of game time (default 2)
          --demo                 show the backend's demo scene instead of the game
          --dump-layout          keep layout.txt in the data folder up to date (for window tests)
          --log-sounds           log each sound as it starts, with the sound device's clock (for window tests)
          --version              show the game's version
          --help                 show this text
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        // The delay has a default, so the options alone cannot show whether --after was given.
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            // Prefers the part after the equals sign, even when it is empty. Otherwise it moves i
            // on, so the loop does not read the value as an option; call it just once per option.
            // The next argument is taken whatever it looks like: "--data-dir --demo" names a
            // folder "--demo".
            string Value() => inline ?? (i + 1 < args.Count ? args[++i] : throw new CommandLineException($"{name} needs a value."));
            void NoValue()
            {
                // An empty inline value is not null, so "--demo=" is refused too.
                if (inline is not null)
                {
                    throw new CommandLineException($"{name} takes no value.");
                }
            }

            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = NonEmpty(name, Value()) };
                    break;
                case "--language":
                    options = options with { Language = ParseLanguage(Value()) };
                    break;
                case "--fullscreen":
                    NoValue();
                    options = options with { FullScreen = true };
                    break;
                case "--window":
                    options = options with { Window = ParseWindow(Value()) };
                    break;
                case "--reset":
                    NoValue();
                    options = options with { Reset = true };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = NonEmpty(name, Value()) };
                    break;
                case "--after":
                    options = options with { ScreenshotAfterSeconds = ParseSeconds(Value()) };
                    afterGiven = true;
                    break;
                case "--demo":
                    NoValue();
                    options = options with { Demo = true };
                    break;
                case "--dump-layout":
                    NoValue();
                    options = options with { DumpLayout = true };
                    break;
                case "--version":
                    NoValue();
                    options = options with { Version = true };
                    break;
                case "--log-sounds":
                    NoValue();
                    options = options with { LogSounds = true };
                    break;
                case "--help" or "-h":
                    NoValue();
                    options = options with { Help = true };
                    break;
                default:
                    throw new CommandLineException($"Unknown option '{args[i]}'.");
            }
        }

        // Checked after the loop so that --after may come before --screenshot.
        if (afterGiven && options.ScreenshotPath is null)
        {
            throw new CommandLineException("--after needs --screenshot.");
        }

        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        // Splits at the first equals sign, so "--data-dir=a=b" gives the value "a=b". In "--=x"
        // the sign is at index 2, so the argument stays whole and is reported as unknown.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value.") : value;

    private static string ParseLanguage(string value)
    {
        // " RU " becomes "ru", while "pt-BR" is refused because of its hyphen.
        var code = value.Trim().ToLowerInvariant();
        return code.Length is >= 2 and <= 8 && code.All(char.IsAsciiLetterLower)
            ? code
            : throw new CommandLineException($"'{value}' is not a language code such as ru or en.");
    }

    private static (int Width, int Height) ParseWindow(string value)
    {
        // Lower-casing first lets "1280X720" through. NumberStyles.None accepts digits only, so
        // signs and spaces fail, as does a third part.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 160 and <= 16384 && height is >= 160 and <= 16384)
        {
            return (width, height);
        }

        throw new CommandLineException($"'{value}' is not a window size such as 1280x720 (each side 160 to 16384).");
    }

    /// <summary>
    /// The decimal mark is a point whatever the system's culture. Zero is allowed; NaN fails the
    /// comparison with zero, and infinity fails the finite test.
    /// </summary>
    private static double ParseSeconds(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds)
            ? seconds
            : throw new CommandLineException($"'{value}' is not a number of seconds.");
}
