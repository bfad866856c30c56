using System.Diagnostics;
using Crayonbox.Engine.Logging;
using SkiaSharp;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Finds the game's fonts: the packaged ones in a fonts folder first, told apart by family and weight, then the
/// system's Noto fonts (fontconfig, then the usual Debian paths), so that a checkout without packaged fonts still
/// draws every script.
/// </summary>
public static class FontLocator
{
    private const string LatinFamily = "Noto Sans";
    private const string DevanagariFamily = "Noto Sans Devanagari";
    private const string SystemNotoFolder = "/usr/share/fonts/truetype/noto";

    /// <summary>Loads the four faces; a face found nowhere falls back to Skia's default so text still shows.</summary>
    public static FontSet Load(string? fontsFolder, EngineLog log)
    {
        var packaged = LoadFolder(fontsFolder);
        SKTypeface Pick(FontScript script, bool bold)
        {
            var family = script == FontScript.Devanagari ? DevanagariFamily : LatinFamily;
            var face = packaged.FirstOrDefault(f => Matches(f, family, bold)) ?? LoadSystem(family, bold);
            if (face is null)
            {
                log.Warning($"Font '{family}'{(bold ? " bold" : "")} not found; text falls back to the default face.");
            }

            return face ?? SKTypeface.Default;
        }

        return new FontSet(Pick(FontScript.Latin, false), Pick(FontScript.Latin, true), Pick(FontScript.Devanagari, false), Pick(FontScript.Devanagari, true));
    }

    private static List<SKTypeface> LoadFolder(string? folder)
    {
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }

        return Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .Select(SKTypeface.FromFile)
            .OfType<SKTypeface>()
            .ToList();
    }

    private static bool Matches(SKTypeface face, string family, bool bold) =>
        face.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase)
        && face.FontStyle.Slant == SKFontStyleSlant.Upright
        && face.FontStyle.Width == (int)SKFontStyleWidth.Normal
        && (face.FontWeight >= (int)SKFontStyleWeight.SemiBold) == bold
        && (bold || face.FontWeight >= (int)SKFontStyleWeight.Normal);

    private static SKTypeface? LoadSystem(string family, bool bold)
    {
        var fileName = family.Replace(" ", "", StringComparison.Ordinal) + (bold ? "-Bold.ttf" : "-Regular.ttf");
        foreach (var candidate in new[] { FontConfigMatch(family, bold), Path.Combine(SystemNotoFolder, fileName) })
        {
            if (candidate is not null && File.Exists(candidate) && SKTypeface.FromFile(candidate) is { } face)
            {
                if (Matches(face, family, bold))
                {
                    return face;
                }

                face.Dispose();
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
