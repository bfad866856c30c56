/*
 * Pins down how the command line becomes an AppOptions value and which input is refused with a
 * CommandLineException. The accepted cases compare whole option objects, so an option that changes
 * an unrelated setting fails too.
 */
using Crayonbox.App;

namespace Crayonbox.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.Equal(new AppOptions(), CommandLine.Parse([]));
    }

    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Values come both as a separate argument and after an equals sign. The language is given
        // as "HI" and expected as "hi".
        var options = CommandLine.Parse(["--data-dir", "saves", "--language=HI", "--fullscreen", "--window", "1600x900", "--reset", "--screenshot=shot.png", "--after", "1.5", "--demo", "--dump-layout", "--log-sounds"]);

        Assert.Equal(
            new AppOptions
            {
                DataDir = "saves", Language = "hi", FullScreen = true, Window = (1600, 900), Reset = true,
                ScreenshotPath = "shot.png", ScreenshotAfterSeconds = 1.5, Demo = true, DumpLayout = true, LogSounds = true,
            },
            options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Asks_for_help(string arg) => Assert.True(CommandLine.Parse([arg]).Help);

    [Theory]
    [InlineData("--window", "1280")]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "0x720")]
    [InlineData("--window", "-1280x720")]
    [InlineData("--window", "100x100")]
    [InlineData("--language", "r1")]
    [InlineData("--language", "")]
    [InlineData("--after", "-1")]
    [InlineData("--after", "soon")]
    [InlineData("--data-dir", " ")]
    public void Refuses_bad_values(string option, string value)
    {
        // A screenshot path is supplied each time because a delay without one is an error in
        // itself, which would hide whether the bad "--after" value was noticed.
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--screenshot", "x.png", option, value]));
    }

    [Theory]
    [InlineData("--window")]
    [InlineData("--data-dir")]
    [InlineData("--nonsense")]
    [InlineData("--fullscreen=yes")]
    public void Refuses_missing_values_and_unknown_options(string arg)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse([arg]));
        // The message must name the option without its value: for "--fullscreen=yes" that is
        // "--fullscreen".
        Assert.Contains(arg.Split('=')[0], e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_delay_without_a_screenshot_is_an_error()
    {
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--after", "2"]));
    }
}
