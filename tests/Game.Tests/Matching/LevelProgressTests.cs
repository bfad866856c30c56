/*
 * Checks how the level list shows the completed flags kept in the settings, and what the reset
 * erases, keeps and restores. Flags are written straight to the store or earned by playing a
 * level; frames then run so that the counter and check marks can pick them up. The reset tests
 * compare the scene before and after, because a reset ends by reloading the menu. The fixture
 * rebuilds Root on that reload, so objects looked up afterwards belong to the new scene.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Matching;

namespace Crayonbox.Game.Tests.Matching;

public class LevelProgressTests
{
    /// <summary>
    /// Only level 1 has content; the flags of the other levels are counted and marked without it.
    /// </summary>
    private static void OneLevel(ResourceLoader resources) => MatcherFixture.AddLevel(resources, 1, ("red", [1]));

    private static RichTextLabel Counter(MatcherFixture fixture) => fixture.Root.Find("LevelList/Counter")!.GetComponent<RichTextLabel>()!;

    [Theory]
    [InlineData(false, "0/10", "2/10")]
    [InlineData(true, "(0/10)", "(2/10)")]
    public void The_counter_counts_levels_one_to_ten_whose_flag_is_exactly_one(bool isBracket, string empty, string counted)
    {
        var fixture = new MatcherFixture(OneLevel);
        fixture.Root.Find("LevelList/Counter")!.GetComponent<FinishCountLevelForCells>()!.isBracket = isBracket;
        fixture.Host.RunFrames(3);
        Assert.Equal(empty, Counter(fixture).Text);

        var settings = fixture.Host.Settings;
        settings.SetInt("completed1", 1);
        settings.SetInt("completed10", 1);
        settings.SetInt("completed2", 2);
        settings.SetInt("completed11", 1);
        settings.SetInt("completed0", 1);
        // Only completed1 and completed10 count. The flag of level 2 holds 2 instead of 1, and 0
        // and 11 lie outside the ten levels, which gives 2/10.
        fixture.Host.RunFrames(3);

        Assert.Equal(counted, Counter(fixture).Text);
    }

    [Fact]
    public void A_check_mark_follows_its_flag_within_a_fixed_tick_and_only_for_the_value_one()
    {
        var fixture = new MatcherFixture(OneLevel);
        fixture.Host.RunFrames(3);
        Assert.All(Enumerable.Range(1, 10), id => Assert.False(fixture.LevelButton(id).checkmark!.Enabled));

        fixture.Host.Settings.SetInt("completed3", 1);
        fixture.Host.Settings.SetInt("completed4", 2);
        fixture.Host.RunFrames(2);

        Assert.True(fixture.LevelButton(3).checkmark!.Enabled);
        // A mark is hidden through its image's Enabled flag while its object stays active, with or
        // without the flag.
        Assert.True(fixture.LevelButton(3).checkmark!.Owner.ActiveSelf);
        Assert.False(fixture.LevelButton(4).checkmark!.Enabled);
        Assert.True(fixture.LevelButton(4).checkmark!.Owner.ActiveSelf);
    }

    [Fact]
    public void Completing_a_level_marks_its_button_and_counts_it()
    {
        var fixture = new MatcherFixture(OneLevel);
        fixture.Open(1);
        fixture.Paint(MatcherPalette.Red, 1);
        // The finished level closes after three wall-clock seconds, which brings the list back.
        fixture.Host.AdvanceWallClock(TimeSpan.FromSeconds(3));
        fixture.Host.RunFrames(2);

        Assert.False(fixture.Game.ActiveSelf);
        Assert.True(fixture.LevelButton(1).checkmark!.Enabled);
        Assert.Equal("1/10", Counter(fixture).Text);
    }

    /// <summary>
    /// A stored language survives the reset; with none stored, the reset leaves ru behind.
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData(null, "ru")]
    public void The_reset_erases_everything_but_the_language_and_the_onboarding_flags_restores_the_pictures_and_reloads_the_menu(string? stored, string kept)
    {
        var settings = new MemorySettingsStore();
        if (stored is not null)
        {
            settings.SetString("CurrentLng", stored);
        }

        // These four entries, a level flag, a win count and two for picture 7, must all be gone
        // after the reset.
        settings.SetInt("completed1", 1);
        settings.SetInt("countwin", 4);
        settings.SetString("7", "iVBORw0KGgo=");
        settings.SetString("background_color 7", "FF0000FF");
        var coloured = new Texture(2, 2, "7");
        coloured.Fill(new Color32(255, 0, 0, 255));
        var plain = new Texture(2, 2, "7");
        plain.Fill(new Color32(255, 255, 255, 255));
        // The coloured picture and its plain original share the name 7 under two folders. One is
        // red and the other white, so white pixels afterwards prove the restore.
        var fixture = new MatcherFixture(
            r =>
            {
                OneLevel(r);
                r.Add("pictures/7", new Sprite(coloured));
                r.Add("origine_pictures/7", new Sprite(plain));
            },
            settings: settings);
        var sceneBefore = fixture.Host.Scene;
        // Taken before the reset, so that the rise in Version shows the texture was marked as
        // changed along with its pixels.
        var version = coloured.Version;

        // This tap only opens the confirmation; the erasing starts with Yes.
        fixture.Host.Tap(fixture.Root.Find("LevelList/Reset")!);
        Assert.True(fixture.Root.Find("LevelList/ResetConfirm")!.ActiveSelf);
        fixture.Host.Tap(fixture.Root.Find("LevelList/ResetConfirm/Panel/Yes")!);

        // The keys are sorted because the store's own order is not part of the check. FirstStart
        // and OneLoading were not set above, so the reset itself writes them.
        Assert.Equal(["CurrentLng", "FirstStart", "OneLoading"], settings.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(kept, settings.GetString("CurrentLng"));
        Assert.Equal(1, settings.GetInt("FirstStart"));
        Assert.Equal(1, settings.GetInt("OneLoading"));
        Assert.All(coloured.GetPixels32(), p => Assert.Equal(new Color32(255, 255, 255, 255), p));
        Assert.True(coloured.Version > version);
        Assert.NotSame(sceneBefore, fixture.Host.Scene);
        fixture.Host.RunFrames(3);
        Assert.Equal("0/10", Counter(fixture).Text);
    }

    [Fact]
    public void The_reset_keeps_going_when_a_picture_has_no_original_of_its_size()
    {
        // 3 × 1 against an original of 2 × 2: the pixels cannot be copied one to one.
        var odd = new Texture(3, 1, "8");
        odd.Fill(new Color32(0, 0, 255, 255));
        var fixture = new MatcherFixture(r =>
        {
            OneLevel(r);
            r.Add("pictures/8", new Sprite(odd));
            r.Add("origine_pictures/8", new Sprite(new Texture(2, 2, "8")));
        });
        var sceneBefore = fixture.Host.Scene;

        // Calls the reset directly, past the confirmation, and then runs a frame before looking
        // for the new scene.
        fixture.Root.Find("LevelList/ResetConfirm/Panel")!.GetComponent<ClearAllFinishedLevelsForCells>()!.ClearCells();
        fixture.Host.RunFrames(1);

        // The picture keeps its blue, the log names it, and the reload still happens.
        Assert.Equal(new Color32(0, 0, 255, 255), odd.GetPixel(0, 0));
        Assert.Contains(fixture.Host.Log.Lines, l => l.Message.Contains("'8' was not restored", StringComparison.Ordinal));
        Assert.NotSame(sceneBefore, fixture.Host.Scene);
    }
}
