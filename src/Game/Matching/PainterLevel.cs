using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Matching;

/// <summary>
/// One matching level: the finished model picture and, per palette colour, the numbers of the cells that must end
/// in that colour. Cells in no list are not judged.
/// </summary>
public sealed class PainterLevel
{
    /// <summary>The model picture: the level as it looks when finished (null when its picture is not packaged).</summary>
    public Sprite? levelImage { get; set; }

    public List<string> whiteImagesString { get; } = [];

    public List<string> greenImagesString { get; } = [];

    public List<string> yellowImagesString { get; } = [];

    public List<string> blueImagesString { get; } = [];

    public List<string> redImagesString { get; } = [];

    public List<string> pinkImagesString { get; } = [];

    public List<string> purpleImagesString { get; } = [];

    public List<string> brownImagesString { get; } = [];

    public List<string> orangeImagesString { get; } = [];

    public List<string> blackImagesString { get; } = [];

    /// <summary>The grid the cell numbers refer to.</summary>
    public LevelGrid Grid { get; set; } = LevelGrid.Default;

    /// <summary>The ten cell-number lists in palette order, white to black.</summary>
    public IReadOnlyList<List<string>> ColourLists =>
    [
        whiteImagesString, greenImagesString, yellowImagesString, blueImagesString, redImagesString,
        pinkImagesString, purpleImagesString, brownImagesString, orangeImagesString, blackImagesString,
    ];
}
