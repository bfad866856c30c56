using System.Diagnostics;
using SkiaSharp;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Finds the game's fonts: each of the four packaged files in the fonts folder, and for one that is missing or
/// damaged, the system's Noto face of that family (fontconfig, then the usual Debian path), so that text still
/// draws every script. The system is asked only for what the package lacks: asking fontconfig starts a program.
/// </summary>
public static class FontLocator
{
    private const string LatinFamily = "Noto Sans";
    private const string DevanagariFamily = "Noto Sans Devanagari";
    private const string SystemNotoFolder = "/usr/share/fonts/truetype/noto";

    /// <summary>
    /// Loads the four faces; a face found nowhere falls back to Skia's default so text still shows. Touches no
    /// shared state, so it may run on a worker thread; what went wrong comes back as warnings for the log.
    /// </summary>
    public static FontLoad Load(string? fontsFolder)
    {
        var warnings = new List<string>();
        SKTypeface Pick(FontScript script, bool bold)
        {
            var family = script == FontScript.Devanagari ? DevanagariFamily : LatinFamily;
            var fileName = FileName(family, bold);
            if (LoadPackaged(fontsFolder, fileName, family, bold, out var problem) is { } packaged)
            {
                return packaged;
            }

            var system = LoadSystem(family, bold, fileName);
            var fallback = system is null ? "Skia's default face" : $"the system's {family}{(bold ? " Bold" : "")}";
            warnings.Add($"Packaged font {fileName} {problem}; text falls back to {fallback}.");
            return system ?? SKTypeface.Default;
        }

        var fonts = new FontSet(Pick(FontScript.Latin, false), Pick(FontScript.Latin, true), Pick(FontScript.Devanagari, false), Pick(FontScript.Devanagari, true));
        return new FontLoad(fonts, warnings);
    }

    // The packaged files are named as Noto names them: "NotoSansDevanagari-Bold.ttf".
    private static string FileName(string family, bool bold) =>
        family.Replace(" ", "", StringComparison.Ordinal) + (bold ? "-Bold.ttf" : "-Regular.ttf");

    private static SKTypeface? LoadPackaged(string? folder, string fileName, string family, bool bold, out string problem)
    {
        var path = folder is null ? null : Path.Combine(folder, fileName);
        if (path is null || !File.Exists(path))
        {
            problem = "is missing";
            return null;
        }

        problem = "is damaged";
        return LoadMatching(path, family, bold);
    }

    private static SKTypeface? LoadMatching(string path, string family, bool bold)
    {
        if (SKTypeface.FromFile(path) is not { } face)
        {
            return null;
        }

        if (Matches(face, family, bold))
        {
            return face;
        }

        face.Dispose();
        return null;
    }

    private static bool Matches(SKTypeface face, string family, bool bold) =>
        face.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase)
        && face.FontStyle.Slant == SKFontStyleSlant.Upright
        && face.FontStyle.Width == (int)SKFontStyleWidth.Normal
        && (face.FontWeight >= (int)SKFontStyleWeight.SemiBold) == bold
        && (bold || face.FontWeight >= (int)SKFontStyleWeight.Normal);

    private static SKTypeface? LoadSystem(string family, bool bold, string fileName)
    {
        foreach (var candidate in new[] { FontConfigMatch(family, bold), Path.Combine(SystemNotoFolder, fileName) })
        {
            if (candidate is not null && File.Exists(candidate) && LoadMatching(candidate, family, bold) is { } face)
            {
                return face;
            }
        }

        return null;
    }

    private static string? FontConfigMatch(string family, bool bold)
    {
        if (Device.ProgramPath.Find("fc-match") is not { } fcMatch)
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo(fcMatch) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add($"{family}:style={(bold ? "Bold" : "Regular")}");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var file = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
