using System.Globalization;
using System.Text.RegularExpressions;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// A clip the app started, as its log tells (with <c>--log-sounds</c>): when by the game's clock, and where in
/// the sound output by the sound device's clock.
/// </summary>
internal sealed partial record SoundStart(string Clip, double GameTime, double DeviceSeconds)
{
    /// <summary>The start a log line tells of; null for a line of another kind.</summary>
    public static SoundStart? Parse(string line)
    {
        var match = Line().Match(line);
        return match.Success
            ? new SoundStart(match.Groups["clip"].Value, Number(match.Groups["time"].Value), Number(match.Groups["clock"].Value))
            : null;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^\[\s*(?<time>[0-9.]+)\] INFO\s+Sound '(?<clip>.*)' started; device clock (?<clock>[0-9.]+) s\.$")]
    private static partial Regex Line();
}
