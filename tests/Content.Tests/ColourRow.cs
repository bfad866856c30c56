/*
 * Turns the tab-split cells of one table row into typed values, reading numbers without regard to
 * the machine's culture.
 */
using System.Globalization;
using System.Text;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Content.Tests;

/// <summary>One row of the pipeline's colour table, colours.tsv.</summary>
internal sealed record ColourRow(
    int Code, string Answer, string En, string Es, string Hi, string Id, string Pt, Color Tint, string Name, Color TapTint, string DisplayRu, string LabelRu)
{
    public static ColourRow Parse(string[] cells)
    {
        // NFC makes a letter typed as "и" plus a combining breve equal to the single "й" in the
        // later string comparisons.
        var c = cells.Select(cell => cell.Trim().Normalize(NormalizationForm.FormC)).ToArray();
        // Cells are taken by position and c[7] is skipped; a row with fewer than 13 cells throws.
        return new ColourRow(
            int.Parse(c[0], CultureInfo.InvariantCulture), c[1], c[2], c[3], c[4], c[5], c[6], ParseTint(c[8]), c[9], ParseTint(c[10]), c[11], c[12]);
    }

    private static Color ParseTint(string cell)
    {
        var parts = cell.Split(',').Select(p => byte.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return Color.FromBytes(parts[0], parts[1], parts[2]);
    }
}
