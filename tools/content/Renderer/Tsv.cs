namespace Crayonbox.ContentRenderer;

/// <summary>A tab-separated table of the content folder; lines starting with '#' are comments.</summary>
internal sealed class Tsv
{
    private Tsv(List<string[]> rows) => Rows = rows;

    public IReadOnlyList<string[]> Rows { get; }

    public static Tsv Read(string path) =>
        new(File.ReadLines(path)
            .Where(line => line.Trim().Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t').Select(cell => cell.Trim().Normalize()).ToArray())
            .ToList());
}
