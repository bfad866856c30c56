/*
 * Paints cells by press, drag and tap and checks their colours, the click sounds, the palette
 * ring, the white fill and the line logged when all cells match. Tests start from OpenedGrid,
 * which opens level 1 and chooses red, so a paint is red until another swatch is tapped. Centre
 * turns a cell number into the screen point that the host's pointer calls need. Clicks are counted
 * from the host's record of played clips.
 */
using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Matching;

namespace Crayonbox.Game.Tests.Matching;

public class PixelPainterTests
{
    private static readonly Color White = MatcherPalette.Colours[MatcherPalette.White];
    private static readonly Color Red = MatcherPalette.Colours[MatcherPalette.Red];

    // Cells 1, 2, 3 make the top row of the 3 × 3 grid.
    private static MatcherFixture OpenedGrid()
    {
        var fixture = new MatcherFixture(r => MatcherFixture.AddLevel(r, 1, ("red", [1, 2]), ("blue", [5])));
        fixture.Open(1);
        fixture.Host.Tap(fixture.Swatch(MatcherPalette.Red));
        return fixture;
    }

    private static Vector2 Centre(MatcherFixture fixture, int cell) => fixture.Host.ScreenPointOf(fixture.Cell(cell).Owner);

    [Fact]
    public void The_chosen_swatch_alone_is_ringed_and_the_ring_stays_with_the_colour_into_the_next_level()
    {
        var fixture = OpenedGrid();
        // Gives the palette names of all swatches whose ring is active, so a second ring left on
        // would show up in the comparison.
        string[] Ringed() => [.. Enumerable.Range(0, MatcherPalette.Colours.Count).Where(c => fixture.Swatch(c).Find("ChosenRing")!.ActiveSelf).Select(c => MatcherPalette.Names[c])];

        Assert.Equal(["red"], Ringed());
        fixture.Host.Tap(fixture.Swatch(MatcherPalette.Black));
        fixture.Host.RunFrames(1);
        Assert.Equal(["black"], Ringed());

        // Opening again goes through Back and the level button, so the chosen colour has to
        // outlive the closing of the level.
        fixture.Open(1);
        fixture.Host.RunFrames(1);
        Assert.Equal(["black"], Ringed());
    }

    [Fact]
    public void A_drag_paints_the_pressed_cell_and_every_cell_it_leaves_but_not_the_one_it_lifts_on()
    {
        var fixture = OpenedGrid();
        var host = fixture.Host;

        host.Press(Centre(fixture, 1));
        Assert.Equal(Red, fixture.Cell(1).Color);
        Assert.Single(fixture.Clicks);
        host.MoveTo(Centre(fixture, 2));
        // Leaving cell 1 paints it again and clicks a second time. Cell 2 has only been entered,
        // so it is still white.
        Assert.Equal(2, fixture.Clicks.Count());
        Assert.Equal(White, fixture.Cell(2).Color);
        host.MoveTo(Centre(fixture, 3));
        host.Release(Centre(fixture, 3));

        Assert.Equal([Red, Red, White], new[] { 1, 2, 3 }.Select(n => fixture.Cell(n).Color));
        // One click for the press, one for leaving cell 1 and one for leaving cell 2; lifting on
        // cell 3 adds none.
        Assert.Equal(3, fixture.Clicks.Count());
        Assert.All(host.Played.Where(p => p.Clip == MatcherFixture.Click), p => Assert.True(p.IsOneShot));
        Assert.False(fixture.Painter.isMouseDown);

        // After the lift, moving over cells paints nothing.
        host.MoveTo(Centre(fixture, 1));
        host.MoveTo(Centre(fixture, 3));
        Assert.Equal(White, fixture.Cell(3).Color);
    }

    [Fact]
    public void A_press_that_begins_outside_the_cells_paints_nothing_on_the_way()
    {
        var fixture = OpenedGrid();
        // The point is taken relative to the level number so that it falls outside the cells.
        var outside = fixture.Host.ScreenPointOf(fixture.Game.Find("LevelNumber")!) + new Vector2(0f, -300f);

        fixture.Host.Press(outside);
        // The pointer is down while it crosses cells 1 and 2, but the drag did not begin on a
        // cell, so leaving them must not paint.
        fixture.Host.MoveTo(Centre(fixture, 1));
        fixture.Host.MoveTo(Centre(fixture, 2));
        fixture.Host.Release(Centre(fixture, 2));

        Assert.All(fixture.Matcher.images, cell => Assert.Equal(White, cell.Color));
        Assert.Empty(fixture.Clicks);
    }

    [Fact]
    public void Quick_paints_click_as_overlapping_one_shots_and_repainting_the_same_colour_clicks_again()
    {
        var fixture = OpenedGrid();
        fixture.Host.Tap(fixture.Cell(4).Owner);
        fixture.Host.Tap(fixture.Cell(4).Owner);

        var clicks = fixture.Host.Played.Where(p => p.Clip == MatcherFixture.Click).ToList();
        Assert.Equal(2, clicks.Count);
        Assert.All(clicks, p => Assert.True(p.IsOneShot));
        // The second click starts before the first could have ended, so the two overlap instead of
        // one cutting the other off.
        Assert.True(clicks[1].GameTime - clicks[0].GameTime < clicks[0].Length);
        Assert.Equal(Red, fixture.Cell(4).Color);
    }

    [Fact]
    public void A_palette_tap_changes_only_later_paints()
    {
        var fixture = OpenedGrid();
        fixture.Host.Tap(fixture.Cell(4).Owner);

        fixture.Host.Tap(fixture.Swatch(MatcherPalette.Yellow));
        fixture.Host.Tap(fixture.Cell(6).Owner);

        // The new colour must not reach back to cell 4, which was painted before the swatch was
        // tapped.
        Assert.Equal(Red, fixture.Cell(4).Color);
        Assert.Equal(MatcherPalette.Colours[MatcherPalette.Yellow], fixture.Cell(6).Color);
        Assert.Equal(2, fixture.Clicks.Count());
    }

    [Fact]
    public void The_white_fill_whitens_every_cell_and_the_shown_hint_markers_silently()
    {
        var fixture = OpenedGrid();
        fixture.Host.Tap(fixture.Cell(4).Owner);
        fixture.Host.Tap(fixture.Hint);
        // The images are collected before the fill, so the same markers are checked afterwards.
        // One is known to be red first, or finding white would prove little.
        var markers = fixture.Matcher.smallImages.Select(m => m.GetComponent<Image>()!).ToList();
        Assert.Contains(markers, m => m.Color == Red);
        // Counted after the hint tap, so that only sounds made by the fill could change the
        // number.
        var played = fixture.Host.Played.Count;

        fixture.Host.Tap(fixture.Fill);

        Assert.All(fixture.Matcher.images, cell => Assert.Equal(White, cell.Color));
        Assert.All(markers, marker => Assert.Equal(White, marker.Color));
        Assert.Equal(played, fixture.Host.Played.Count);
    }

    [Fact]
    public void A_press_on_a_hint_marker_paints_the_cell_below_it()
    {
        var fixture = OpenedGrid();
        fixture.Host.Tap(fixture.Hint);
        fixture.Host.Tap(fixture.Swatch(MatcherPalette.Green));

        // The marker is a child of cell 5 and lies over it, yet the press must reach the cell: the
        // cell turns green and the marker keeps its blue.
        fixture.Host.Tap(fixture.Cell(5).Owner);

        Assert.Equal(MatcherPalette.Colours[MatcherPalette.Green], fixture.Cell(5).Color);
        Assert.Equal(MatcherPalette.Colours[MatcherPalette.Blue], fixture.Cell(5).Owner.GetChild(0).GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Painting_the_last_cell_that_differs_writes_the_all_same_colour_line()
    {
        var fixture = OpenedGrid();
        // Colours eight of the nine cells directly, past the painter, so no line is logged yet.
        foreach (var cell in fixture.Matcher.images.Where(c => c.Owner.Name != "Image (7)"))
        {
            cell.Color = Red;
        }

        Assert.False(fixture.Host.Log.Contains(PixelPainter.AllSameColourLine));
        // Red is still chosen from OpenedGrid, so this tap makes all nine cells red, and the
        // painter notices it on that paint.
        fixture.Host.Tap(fixture.Cell(7).Owner);

        Assert.True(fixture.Host.Log.Contains(PixelPainter.AllSameColourLine));
    }
}
