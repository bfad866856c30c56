/*
 * Starts the app in its demo scene through AppRun and judges it by the PNG, log and exit code it
 * leaves in a temporary folder. For the picture, Band cuts out the strip of a text line and
 * Reference draws the same text with SkiaSharp. Both become InkImages, which are cropped to their
 * ink, resampled to one size and compared. The second test gives a path that cannot be written and
 * expects the app to report failure.
 */
using System.Diagnostics;
using Crayonbox.App;
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Storage;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Crayonbox.Desktop.Tests;

/// <summary>
/// Runs the app on an X display, saves the demo scene as a PNG and reads the three text lines back out of it,
/// comparing each with a reference that SkiaSharp draws on its own.
/// </summary>
public sealed class ScreenshotTests(Fonts fonts, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<Fonts>, IDisposable
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    /// <summary>
    /// Turns reference pixels into window pixels. The window has the canvas's proportions, so one
    /// factor serves both axes and no bars shift the lines.
    /// </summary>
    private const float Scale = WindowWidth / Camera.ReferenceWidth;
    /// <summary>
    /// Both pictures are resampled to this grid before comparison, since Difference pairs cells by
    /// index and needs arrays of equal length.
    /// </summary>
    private const int NormalisedWidth = 240;
    private const int NormalisedHeight = 24;

    /// <summary>
    /// xUnit builds a new instance for each test, so the tests do not share a folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crayonbox-shot-").FullName;

    // Run where fontconfig knows no fonts and a planted fc-match would leave a mark: the packaged fonts alone
    // must draw every script, without asking the system.
    [SkippableFact]
    public void The_demo_scene_shows_each_script_legibly_and_hindi_shaped_from_the_packaged_fonts_alone()
    {
        fonts.SkipUnlessAvailable();
        using var display = XvfbDisplay.Start();
        Skip.If(display.Display is null, "Neither an Xvfb binary nor a DISPLAY is available, so no window can be opened.");

        using var shot = TakeScreenshot(display.Display!);
        // The mark can exist just if the app ran the planted script, so this must come after the
        // run.
        Assert.False(File.Exists(FcMatchMark), "fc-match was started although the packaged fonts serve.");
        Assert.DoesNotContain("Packaged font", File.ReadAllText(Path.Combine(_folder, "data", DataFolder.LogFileName)), StringComparison.Ordinal);

        // Samples the background near the top edge, where no text may stand. Ink is measured
        // against this brightness, which lets the scene's paper differ from the reference's white.
        var paper = Luminance(shot.GetPixel(WindowWidth / 2, 4));
        var lines = new[] { (DemoScene.LatinLine, FontScript.Latin), (DemoScene.RussianLine, FontScript.Latin), (DemoScene.HindiLine, FontScript.Devanagari) };
        for (var i = 0; i < lines.Length; i++)
        {
            var (text, script) = lines[i];
            var seen = InkImage.From(shot, Band(DemoScene.LineCentres[i].Y), paper);
            var shaped = Reference(text, script, shape: true);
            var bounds = seen.Bounds();
            Assert.True(bounds is not null, $"No text where line {i} should be.");
            // Width is checked apart because Normalised stretches both pictures to the same size
            // and would hide a line too wide or narrow. A reference of 500 pixels accepts 450 to
            // 550.
            Assert.InRange(bounds!.Value.Width, shaped.Bounds()!.Value.Width * 0.9f, shaped.Bounds()!.Value.Width * 1.1f);
            var difference = InkImage.Difference(seen.Normalised(NormalisedWidth, NormalisedHeight), shaped.Normalised(NormalisedWidth, NormalisedHeight));
            output.WriteLine($"line {i}: width {bounds.Value.Width} (reference {shaped.Bounds()!.Value.Width}), difference {difference:F3}");
            Assert.True(difference < 0.12f, $"Line {i} differs from its reference by {difference:F3}.");
        }

        // Drawn code point by code point, Hindi looks different: a shaper that did nothing would match this instead.
        var hindi = InkImage.From(shot, Band(DemoScene.LineCentres[2].Y), paper).Normalised(NormalisedWidth, NormalisedHeight);
        // The comparison must also tell the two drawings apart: if the line is 0.20 from unshaped
        // text, it has to be under 0.12 from shaped text.
        var toShaped = InkImage.Difference(hindi, Reference(DemoScene.HindiLine, FontScript.Devanagari, shape: true).Normalised(NormalisedWidth, NormalisedHeight));
        var toUnshaped = InkImage.Difference(hindi, Reference(DemoScene.HindiLine, FontScript.Devanagari, shape: false).Normalised(NormalisedWidth, NormalisedHeight));
        output.WriteLine($"hindi: {toShaped:F3} from shaped, {toUnshaped:F3} from unshaped");
        Assert.True(toShaped < toUnshaped * 0.6f, $"The Hindi line is {toShaped:F3} from shaped and {toUnshaped:F3} from unshaped text.");
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_ends_the_app_with_a_failure()
    {
        using var display = XvfbDisplay.Start();
        Skip.If(display.Display is null, "Neither an Xvfb binary nor a DISPLAY is available, so no window can be opened.");
        // A plain file used as the parent folder makes the write fail whatever rights the user
        // has, even for root.
        var notAFolder = Path.Combine(_folder, "a file");
        File.WriteAllText(notAFolder, "");

        var run = RunDemo(display.Display!, Path.Combine(notAFolder, "demo.png"));

        Assert.True(run.ExitCode == 1, $"Exit code {run.ExitCode}. Output: {run.Output} Errors: {run.Errors}");
        Assert.Contains("Screenshot to", File.ReadAllText(Path.Combine(_folder, "data", DataFolder.LogFileName)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FcMatchMark => Path.Combine(_folder, "fc-match-ran");

    private string NoFontsConfig()
    {
        var path = Path.Combine(_folder, "fonts.conf");
        File.WriteAllText(path, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        return path;
    }

    private string PlantedFcMatchFolder()
    {
        var bin = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        var script = Path.Combine(bin, "fc-match");
        File.WriteAllText(script, $"#!/bin/sh\ntouch '{FcMatchMark}'\n");
        if (!OperatingSystem.IsWindows())
        {
            // A file made by WriteAllText is not executable, and a PATH search would pass it over.
            // The call is not supported on Windows, hence the check.
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return bin;
    }

    private SKBitmap TakeScreenshot(string display)
    {
        var png = Path.Combine(_folder, "demo.png");
        var run = RunDemo(display, png);
        // Checked before decoding so that a failed run shows the app's own output. The caller
        // disposes the returned bitmap.
        Assert.True(File.Exists(png), $"No screenshot. Output: {run.Output} Errors: {run.Errors}");
        return SKBitmap.Decode(png);
    }

    /// <summary>
    /// The planted folder goes first in PATH so that its fc-match is found before a real one; the
    /// rest is kept for whatever else the app needs.
    /// </summary>
    private AppResult RunDemo(string display, string png) => AppRun.Run(
        ["--demo", "--data-dir", Path.Combine(_folder, "data"), "--window", $"{WindowWidth}x{WindowHeight}", "--screenshot", png, "--after", "1.5"],
        new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["FONTCONFIG_FILE"] = NoFontsConfig(),
            ["PATH"] = PlantedFcMatchFolder() + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
        });

    // The window rows of a line centred at a reference height (y up), with room for signs above and below.
    private static SKRectI Band(float centreY)
    {
        // Flips y, as window rows count down from the top. With a reference height of 1440 and
        // scale 0.5, a centre at 720 lands on row 360; a font size of 100 then gives rows 320 to
        // 400.
        var middle = (Camera.ReferenceHeight - centreY) * Scale;
        var half = DemoScene.LineFontSize * 0.8f * Scale;
        return new SKRectI(0, (int)(middle - half), WindowWidth, (int)(middle + half));
    }

    // The line as SkiaSharp draws it by itself: shaped with HarfBuzz, or glyph by glyph from the character map.
    private InkImage Reference(string text, FontScript script, bool shape)
    {
        // The bitmap is three font sizes tall with the baseline at two, leaving room for signs
        // above and below. The exact position does not matter, since the comparison crops to the
        // ink.
        var size = DemoScene.LineFontSize * Scale;
        using var bitmap = new SKBitmap(new SKImageInfo(WindowWidth, (int)(size * 3), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        var primary = fonts.Set.Get(script, bold: true);
        using var font = new SKFont(primary, size);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        var baseline = size * 2;
        if (shape)
        {
            DrawShaped(canvas, text, baseline, size, paint);
        }
        else
        {
            canvas.DrawText(text, size, baseline, font, paint);
        }

        return InkImage.From(bitmap, new SKRectI(0, 0, bitmap.Width, bitmap.Height), 1f);
    }

    // Latin punctuation inside the Hindi line comes from the Latin face, as in the game.
    private void DrawShaped(SKCanvas canvas, string text, float baseline, float size, SKPaint paint)
    {
        var x = size;
        foreach (var run in FontFallback.Split(text))
        {
            var face = fonts.Set.Get(run.Script, bold: true);
            using var shaper = new SKShaper(face);
            using var font = new SKFont(face, size);
            var piece = text.Substring(run.Start, run.Length);
            canvas.DrawShapedText(shaper, piece, x, baseline, font, paint);
            // Shapes the piece again to learn its width, so that the next run starts where this
            // one ended.
            x += shaper.Shape(piece, font).Width;
        }
    }

    /// <summary>
    /// Uses the same weights as InkImage.From, so that a pixel of the paper's colour comes out as
    /// zero ink.
    /// </summary>
    private static float Luminance(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
}
