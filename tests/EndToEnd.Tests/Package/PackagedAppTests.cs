/*
 * Checks the unpacked Linux archive in two ways: by listing its files and by running its program.
 * The direct runs call the executable through SystemTools with a PATH that lacks dotnet, while the
 * lesson test drives it through a WindowSession like the other journeys. The tests share one
 * package from the collection fixture, and each calls Require first so that a machine unable to
 * build it skips. The window runs get their verdict from the app's own log, layout dump and
 * screenshot.
 */
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.EndToEnd.Tests.Journeys;
using Crayonbox.Engine.Rendering;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Package;

/// <summary>The downloaded Linux build: what its archive holds, and the native app run without .NET installed.</summary>
[Collection(PackagedAppCollection.Name)]
public sealed class PackagedAppTests(PackagedApp package, ITestOutputHelper output)
{
    /// <summary>
    /// Object paths as the layout dump spells them, with names joined by slashes from the root
    /// down. Renaming an object along one of these paths breaks the lesson test.
    /// </summary>
    private const string Start = "LessonScreens/Pn_Start";
    private const string Lesson = "LessonScreens/Pn_Game";
    private const string Question = "LessonScreens/Pn_Proverka/QuestionPlate/Text_VoprosCvet";

    [SkippableFact]
    public void The_archive_is_one_folder_with_the_program_its_content_menu_entry_icons_and_scripts_and_no_debug_files()
    {
        package.Require();
        // Paths are made relative to the package folder, so the expected names below can be
        // written with forward slashes as Linux gives them.
        var files = Directory.EnumerateFiles(package.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(package.Folder, f)).ToList();

        // Looks one level above the package folder, where the archive was unpacked: a stray file
        // beside the folder would fail here.
        Assert.Single(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(package.Folder)!));
        foreach (var expected in new[] { "Crayonbox", "crayonbox.desktop", "install.sh", "uninstall.sh", "content/Fonts/NotoSansDevanagari-Bold.ttf", "content/Resources/pravda.json" })
        {
            Assert.Contains(expected, files);
        }

        Assert.All(new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 }, size => Assert.Contains($"content/Icons/hicolor/{size}x{size}/apps/crayonbox.png", files));
        // A .dll here would mean managed assemblies were shipped next to the native program; the
        // other endings are symbols and documentation.
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".dbg", StringComparison.Ordinal) || f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".xml", StringComparison.Ordinal));
        // The Windows check guards GetUnixFileMode, which that platform does not support. Require
        // has already skipped the test there, so it never decides the result.
        Assert.True(!OperatingSystem.IsWindows() && File.GetUnixFileMode(package.Executable).HasFlag(UnixFileMode.UserExecute), "The program is not executable.");
    }

    [SkippableFact]
    public void Its_version_option_prints_the_version_of_the_build_settings()
    {
        package.Require();

        var run = SystemTools.Run(package.Executable, ["--version"], environment: WithoutDotnet);

        // Comparing a tuple puts the exit code and the printed text in the same failure message.
        Assert.Equal((0, $"Crayonbox {package.Version}"), (run.ExitCode, run.Output.Trim()));
    }

    [SkippableFact]
    public void Started_from_its_own_folder_without_dotnet_it_draws_the_hub_into_a_screenshot()
    {
        package.Require();
        // Declared before the data folder, so it is disposed after it; the app has exited by then
        // because RunFromItsFolder waits for it.
        using var display = VirtualDisplay.Start();
        using var data = new TempFolder();
        StoredSettings.SeedReturningFamily(data.Path, "en");
        var shot = data.File("hub.png");

        var run = RunFromItsFolder(display.Name, ["--data-dir", data.Path, "--language", "en", "--window", "1280x720", "--dump-layout", "--screenshot", shot, "--after", "4"]);

        var log = File.ReadAllText(data.File(AppProcess.LogFileName));
        // Written out before the assertions, so a failed run still shows the app's log.
        output.WriteLine(log);
        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}: {run.Output} {run.Error}");
        Assert.StartsWith($"--- Crayonbox {package.Version} started", log, StringComparison.Ordinal);
        Assert.DoesNotContain(" ERROR ", log, StringComparison.Ordinal);
        Assert.True(Hub.ShowsUncovered(Layout.Parse(File.ReadAllText(data.File(AppProcess.LayoutFileName)))), "The layout dump does not show the hub uncovered.");
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(shot), out var width, out var height, out var pixels), "The screenshot is not a PNG.");
        Assert.Equal((1280, 720), (width, height));
        // Counts distinct pixel values. A blank or single-colour window gives a handful, whereas a
        // drawn hub with pictures and smoothed edges gives far more than 500.
        Assert.True(pixels.Distinct().Count() > 500, "The screenshot is nearly one flat colour: the hub was not drawn.");
    }

    // Lessons start routines by name and the colour check lifts its tap shield by a delayed call: what a native
    // build loses first when the trimmer drops the methods reflection reaches.
    [SkippableFact]
    public void The_native_app_opens_a_lesson_and_its_colour_check_without_an_error_line()
    {
        package.Require();
        // Only the executable differs from the usual returning family, so the helpers of the other
        // journeys work on the packaged program unchanged.
        using var session = WindowSession.Start(output, Families.ReturningInEnglish with { Executable = package.Executable });
        Hub.Reach(session);

        session.Tap(Hub.GameButton(0));
        session.Tap(Start + "/ButStart");
        // Each wait lets the app reach the next state before the following tap, since a tap sent
        // too early would meet the previous screen. The word is English because the session's
        // family plays in English.
        session.WaitUntil(l => l.Find(Lesson + "/Text_Vopros")?.Text == "Red", "the lesson asking for red");
        session.Tap(Lesson + "/Lesson/ButProverka");
        session.WaitUntil(l => !string.IsNullOrEmpty(l.Find(Question)?.Text), "the colour check asking its first question");

        session.AssertNoErrors();
    }

    private static Dictionary<string, string> WithoutDotnet => new() { ["PATH"] = SystemTools.PathWithout("dotnet") };

    private ToolResult RunFromItsFolder(string display, IEnumerable<string> arguments)
    {
        // Starts from a copy of the PATH-only environment. ALSOFT_DRIVERS=null gives OpenAL Soft
        // an output without a sound device, and LIBGL_ALWAYS_SOFTWARE makes Mesa render without a
        // graphics card.
        var environment = new Dictionary<string, string>(WithoutDotnet) { ["ALSOFT_DRIVERS"] = "null", ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        return SystemTools.Run(package.Executable, arguments, display, TimeSpan.FromSeconds(90), environment, workingDirectory: package.Folder);
    }
}
