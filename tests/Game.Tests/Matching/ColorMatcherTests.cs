/*
 * Plays matching levels on a headless host and checks when a level counts as complete, when it
 * closes, what the hint shows and how a bad level or id is turned away. Tests build their own
 * MatcherFixture, mostly through OpenLevelOne, so no scene or settings carry over between them. A
 * test paints by tapping a swatch and then cells, or writes cell colours directly, and then reads
 * the matcher's state, the stored completed flags and the played clips. Game frames and the wall
 * clock are advanced separately by hand, because the closing wait runs on the wall clock alone.
 */
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Matching;

namespace Crayonbox.Game.Tests.Matching;

public class ColorMatcherTests
{
    private static readonly Color White = MatcherPalette.Colours[MatcherPalette.White];

    // Level 1: cells 1 and 2 red, 5 blue, 9 white; 3, 4, 6, 7, 8 are not judged. Level 2 lists nothing.
    private static void Levels(ResourceLoader resources)
    {
        MatcherFixture.AddLevel(resources, 1, ("red", [1, 2]), ("blue", [5]), ("white", [9]));
        MatcherFixture.AddLevel(resources, 2);
        // Level 3 asks for green in cell 1 while cells start white, so it stays open until
        // painted. Tests use it where a level must not complete by itself.
        MatcherFixture.AddLevel(resources, 3, ("green", [1]));
    }

    private static MatcherFixture OpenLevelOne()
    {
        var fixture = new MatcherFixture(Levels);
        fixture.Open(1);
        return fixture;
    }

    [Fact]
    public void Only_listed_cells_without_their_colour_carry_a_dot_and_painting_one_right_takes_its_dot_away()
    {
        var fixture = OpenLevelOne();
        // The lookups throw if a cell lacks its Dot object, so all nine dots must exist and only
        // their Enabled flag tells them apart.
        int[] Dotted() => [.. Enumerable.Range(1, 9).Where(n => fixture.Game.Find($"DotsToPaint/Cell {n}/Dot")!.GetComponent<Image>()!.Enabled)];
        fixture.Host.RunFrames(1);

        // Cell 9 is listed too, but it wants white and starts white, so it needs no dot.
        Assert.Equal([1, 2, 5], Dotted());
        fixture.Paint(MatcherPalette.Red, 1);
        // Cell 5 wants blue, so green is a wrong paint and its dot has to stay.
        fixture.Paint(MatcherPalette.Green, 5);
        fixture.Host.RunFrames(1);
        Assert.Equal([2, 5], Dotted());
        // Red spoils cell 9, which was right until now, so a dot must also be able to come back.
        fixture.Paint(MatcherPalette.Red, 9);
        fixture.Host.RunFrames(1);
        Assert.Equal([2, 5, 9], Dotted());
    }

    [Fact]
    public void A_level_completes_on_the_tick_its_last_cell_is_painted_and_closes_three_wall_clock_seconds_later()
    {
        var fixture = OpenLevelOne();
        Assert.True(fixture.Game.ActiveSelf);
        Assert.Equal("1", fixture.Matcher.currentLevelText!.Text);
        Assert.Equal("model_1", fixture.Matcher.levelImage!.Sprite!.Texture.Name);

        fixture.Paint(MatcherPalette.Red, 1, 2);
        // With no cells given, Paint only chooses blue. That leaves the press on cell 5 below as
        // the single act that finishes the level.
        fixture.Paint(MatcherPalette.Blue);
        Assert.False(fixture.Matcher.conditionMet);
        Assert.Empty(fixture.Successes);

        fixture.Host.Press(fixture.Host.ScreenPointOf(fixture.Cell(5).Owner));

        // No frames are run between the press and these checks, so completion has to be in place
        // when Press returns.
        Assert.True(fixture.Matcher.conditionMet);
        Assert.Single(fixture.Successes);
        Assert.True(fixture.Matcher.pnConfetti!.IsPlaying);
        Assert.Equal(1, fixture.Host.Settings.GetInt("completed1"));

        // Game time does not close it; only the wall clock does.
        fixture.Host.RunSeconds(10f);
        fixture.Host.AdvanceWallClock(TimeSpan.FromSeconds(2.9));
        Assert.True(fixture.Game.ActiveSelf);
        // 2.9 + 0.1 reaches exactly three seconds: the level is still open at 2.9 and closed at
        // 3.0.
        fixture.Host.AdvanceWallClock(TimeSpan.FromSeconds(0.1));
        Assert.False(fixture.Game.ActiveSelf);
        Assert.Single(fixture.Successes);
        // Closing leaves the paint on the cells; they turn white when a level is opened.
        Assert.Equal(Color.FromBytes(255, 0, 0), fixture.Cell(1).Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_listed_cell_off_by_a_hundredth_in_one_channel_keeps_the_level_open(int channel)
    {
        var fixture = OpenLevelOne();
        var red = MatcherPalette.Colours[MatcherPalette.Red];
        float[] c = [red.R, red.G, red.B, red.A];
        // The step stays inside 0 to 1: red's first channel goes from 1 to 0.99, its green channel
        // from 0 to 0.01.
        c[channel] += c[channel] >= 1f ? -0.01f : 0.01f;
        fixture.Cell(1).Color = new Color(c[0], c[1], c[2], c[3]);
        // Cells 2 and 5 get their exact colours and cell 9 is white already, so cell 1 alone can
        // hold the level open.
        fixture.Cell(2).Color = red;
        fixture.Cell(5).Color = MatcherPalette.Colours[MatcherPalette.Blue];

        fixture.Host.RunFrames(5);

        Assert.False(fixture.Matcher.conditionMet);
        Assert.False(fixture.Host.Settings.HasKey("completed1"));
    }

    [Fact]
    public void Orange_with_green_at_point_four_is_not_the_palette_orange()
    {
        var orange = MatcherPalette.Colours[MatcherPalette.Orange];

        // The two greens, 0.40 and 0.39, lie only about a hundredth apart, so whatever tolerance
        // AreEqual has must be narrower than that.
        Assert.False(MatcherPalette.AreEqual(orange with { G = 0.4f }, orange));
        Assert.True(MatcherPalette.AreEqual(new Color(1f, 0.39f, 0f, 1f), orange));
    }

    [Fact]
    public void Cells_in_no_list_may_end_any_colour()
    {
        var fixture = OpenLevelOne();
        // These five are the cells that no list of level 1 names. The level is still open here
        // because 1, 2 and 5 are white, not because of the black ones.
        fixture.Paint(MatcherPalette.Black, 3, 4, 6, 7, 8);
        Assert.False(fixture.Matcher.conditionMet);

        fixture.Paint(MatcherPalette.Red, 1, 2);
        fixture.Paint(MatcherPalette.Blue, 5);

        Assert.True(fixture.Matcher.conditionMet);
        Assert.Equal(1, fixture.Host.Settings.GetInt("completed1"));
    }

    [Fact]
    public void An_empty_level_completes_at_once_and_reopening_it_whitens_the_cells_and_completes_it_again()
    {
        var fixture = new MatcherFixture(Levels);
        fixture.Open(1);
        fixture.Paint(MatcherPalette.Pink, 3, 4);

        // Level 1 is on show, so Open taps Back first and then the button of level 2.
        fixture.Open(2);

        // Level 2 has no listed cell that could be wrong, so it is complete as soon as it opens,
        // without a further paint or frame.
        Assert.True(fixture.Matcher.conditionMet);
        Assert.Single(fixture.Successes);
        Assert.Equal(1, fixture.Host.Settings.GetInt("completed2"));
        Assert.All(fixture.Matcher.images, cell => Assert.Equal(White, cell.Color));

        // The cells can still be painted during the three-second wait. This leaves a pink cell
        // behind for the reopening to whiten.
        fixture.Paint(MatcherPalette.Pink, 3);
        fixture.Host.AdvanceWallClock(TimeSpan.FromSeconds(3));
        Assert.False(fixture.Game.ActiveSelf);

        fixture.Host.Tap(fixture.LevelButtonObject(2));

        Assert.Equal(White, fixture.Cell(3).Color);
        // The second completion plays its sound although completed2 was already stored as 1.
        Assert.Equal(2, fixture.Successes.Count());
        fixture.Host.AdvanceWallClock(TimeSpan.FromSeconds(3));
        Assert.False(fixture.Game.ActiveSelf);
    }

    [Fact]
    public void A_level_opened_soon_after_a_completion_is_not_closed_by_the_earlier_wait()
    {
        var fixture = new MatcherFixture(Levels);
        fixture.Open(2);
        fixture.Host.RunFrames(1);
        Assert.True(fixture.Matcher.conditionMet);
        // One of the three seconds is used up, so the wait of level 2 still has two to go when
        // level 3 opens.
        fixture.Host.AdvanceWallClock(TimeSpan.FromSeconds(1));

        fixture.Open(3);
        // Five seconds is well past the end of the old wait. If opening a level did not cancel
        // that wait, it would hide level 3 here.
        fixture.Host.AdvanceWallClock(TimeSpan.FromSeconds(5));

        Assert.True(fixture.Game.ActiveSelf);
        Assert.Equal("3", fixture.Matcher.currentLevelText!.Text);
        Assert.False(fixture.Matcher.conditionMet);
    }

    [Fact]
    public void The_hint_button_toggles_once_per_tap_after_many_level_starts_and_a_level_start_lifts_the_markers()
    {
        var fixture = new MatcherFixture(Levels);
        // The loop opens 1, 3, 1, 3, 1, 3. If each start added a listener without taking the last
        // one away, a single tap would toggle the markers several times.
        for (var i = 0; i < 6; i++)
        {
            fixture.Open(i % 2 == 0 ? 1 : 3);
        }

        fixture.Open(1);
        var hint = fixture.Matcher.createSmallImagesButton!;
        Assert.Equal(1, hint.OnClick.RuntimeListenerCount);

        fixture.Host.Tap(fixture.Hint);

        var markers = fixture.Matcher.smallImages;
        Assert.Equal(4, markers.Count);
        // Markers are made list by list in palette order, not by cell number: white gives 9, blue
        // gives 5, then red gives 1 and 2.
        Assert.Equal(["Image (9)", "Image (5)", "Image (1)", "Image (2)"], markers.Select(m => m.Parent!.Name));
        Assert.Equal(
            [MatcherPalette.White, MatcherPalette.Blue, MatcherPalette.Red, MatcherPalette.Red],
            markers.Select(m => MatcherPalette.Colours.ToList().IndexOf(m.GetComponent<Image>()!.Color)));
        Assert.All(markers, m => Assert.InRange(m.Transform.LocalScale.X, 0.3f, 0.5f));
        // Index 2 is the marker on cell 1, by the order checked above.
        Assert.Same(fixture.Cell(1).Sprite, markers[2].GetComponent<Image>()!.Sprite);

        fixture.Host.Tap(fixture.Hint);
        Assert.Empty(fixture.Matcher.smallImages);
        // The marker has to leave the cell's children, not just the smallImages list, or old
        // markers would pile up under the cells.
        Assert.Equal(0, fixture.Cell(1).Owner.ChildCount);

        fixture.Host.Tap(fixture.Hint);
        Assert.Equal(4, fixture.Matcher.smallImages.Count);
        // The level is changed while markers are showing, and directly on the matcher instead of
        // by a tap, so a frame is run before they are counted.
        fixture.Matcher.ChangeLevel(3);
        fixture.Host.RunFrames(1);
        Assert.Empty(fixture.Matcher.smallImages);
        Assert.Equal(0, fixture.Cell(1).Owner.ChildCount);
    }

    /// <summary>
    /// 0 and 11 lie just outside the ids one to ten; -2 adds a negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(11)]
    public void A_level_id_out_of_range_logs_the_error_and_leaves_the_previous_level_on_show_while_the_game_goes_on(int id)
    {
        var fixture = OpenLevelOne();
        fixture.Paint(MatcherPalette.Red, 1);
        fixture.Host.Tap(fixture.Hint);
        var hint = fixture.Matcher.createSmallImagesButton!;
        var button = fixture.LevelButton(1).button!;
        // Asking from inside a tap listener lets the host catch and log the exception, so the test
        // can go on and look at the state left behind.
        button.OnClick.AddListener(() => fixture.Matcher.ChangeLevel(id));
        fixture.Host.Tap(fixture.Back);

        // The bound listener opens level 1, then the added one asks for the bad id.
        fixture.Host.Tap(button.Owner);
        fixture.Host.RunFrames(5);

        Assert.Contains(fixture.Host.Errors, l => l.Message == ColorMatcher.LevelRangeError);
        Assert.Contains(fixture.Host.Errors, l => l.Message.StartsWith("Tap listener failed", StringComparison.Ordinal));
        Assert.True(fixture.Game.ActiveSelf);
        // The bad id is already stored when the call fails, while the number, picture and colour
        // lists are still those of level 1.
        Assert.Equal(id, fixture.Matcher._levelId);
        Assert.All(fixture.Matcher.images, cell => Assert.Equal(White, cell.Color));
        Assert.Empty(fixture.Matcher.smallImages);
        Assert.False(fixture.Matcher.conditionMet);
        Assert.Equal("1", fixture.Matcher.currentLevelText!.Text);
        Assert.Equal("model_1", fixture.Matcher.levelImage!.Sprite!.Texture.Name);
        // In palette order the counts are level 1's: one white, one blue and two red cells.
        Assert.Equal([1, 0, 0, 1, 2, 0, 0, 0, 0, 0], fixture.Matcher.ColourLists.Select(l => l.Count));
        // The failed start has removed the hint listener without adding it again, so the tap below
        // shows no markers.
        Assert.Equal(0, hint.OnClick.RuntimeListenerCount);

        fixture.Host.Tap(fixture.Hint);
        Assert.Empty(fixture.Matcher.smallImages);
        // A valid id afterwards is enough to recover: the hint listener returns and level 3 can be
        // completed.
        fixture.Matcher.ChangeLevel(3);
        Assert.Equal(1, hint.OnClick.RuntimeListenerCount);
        fixture.Paint(MatcherPalette.Green, 1);
        Assert.Equal(1, fixture.Host.Settings.GetInt("completed3"));
    }

    [Fact]
    public void A_rejected_first_level_writes_no_flag_for_the_missing_level()
    {
        var fixture = new MatcherFixture(Levels);

        // Called directly, not through a tap, the exception reaches the caller.
        Assert.ThrowsAny<ArgumentException>(() => fixture.Matcher.ChangeLevel(11));
        fixture.Host.RunFrames(5);

        Assert.True(fixture.Game.ActiveSelf);
        // No level was loaded before. An empty level counts as complete at once, so a failed start
        // must not be judged as one.
        Assert.False(fixture.Matcher.conditionMet);
        Assert.False(fixture.Host.Settings.HasKey("completed11"));
        Assert.Empty(fixture.Successes);
    }

    [Fact]
    public void A_level_listing_a_cell_its_grid_does_not_have_is_refused_with_one_line_and_a_dimmed_button()
    {
        var fixture = new MatcherFixture(r =>
        {
            // AddLevel makes a 3 × 3 grid with cells 1 to 9, so 42 and 77 are both stray.
            MatcherFixture.AddLevel(r, 1, ("red", [1, 42]), ("blue", [77]));
            MatcherFixture.AddLevel(r, 2, ("red", [1]));
        });

        fixture.Host.Tap(fixture.LevelButtonObject(1));
        fixture.Host.RunFrames(10);

        // Blue comes before red in the palette: its stray cell is the one named.
        var report = Assert.Single(fixture.Host.Log.Lines, l => l.Message.StartsWith("Matching level 1 is broken", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains("cell \"77\"", report.Message, StringComparison.Ordinal);
        Assert.False(fixture.LevelButton(1).button!.Interactable);
        Assert.False(fixture.Game.ActiveSelf);
        fixture.Open(2);
        Assert.True(fixture.Game.ActiveSelf);
    }
}
