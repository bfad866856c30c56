using System.Numerics;

namespace Crayonbox.Engine.UI;

/// <summary>
/// Lays the shown children out in a grid of equal cells, row by row from the top-left, the whole grid centred
/// in the object's rectangle. With <see cref="Columns"/> 0 as many columns fit as the width allows.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; } = new(40f, 40f);

    public int Columns { get; set; }

    public override void Arrange()
    {
        if (Owner.Rect is not { } rect)
        {
            return;
        }

        var children = Owner.Children.Where(c => c.ActiveSelf && c.Rect is not null).ToList();
        if (children.Count == 0)
        {
            return;
        }

        var size = rect.Size;
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((size.X + Spacing.X) / (CellSize.X + Spacing.X)));
        columns = Math.Min(columns, children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var gridWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var gridHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var local = rect.LocalRect;
        var left = local.XMin + (size.X - gridWidth) / 2f;
        var top = local.YMax - (size.Y - gridHeight) / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Rect!;
            var column = i % columns;
            var row = i / columns;
            child.Anchor = new Vector2(0.5f, 0.5f);
            child.SizeDelta = CellSize;
            var centre = new Vector2(
                left + column * (CellSize.X + Spacing.X) + CellSize.X / 2f,
                top - row * (CellSize.Y + Spacing.Y) - CellSize.Y / 2f);
            children[i].Transform.LocalPosition = new Vector3(centre + (child.Pivot - new Vector2(0.5f)) * CellSize, 0f);
        }
    }
}
