/*
 * Runs the shell on an in-memory settings store and follows the first start from the choice of
 * language through category choice, loading and finished plan to the closed panel, along with the
 * screensaver and the download counter. ShellFixture.Run starts one app run; passing the same
 * store to a second call plays a restart, so what carries over is what the store holds. Within a
 * run the stages have an order: EnterLoadingStage comes before anything about reviews, video or
 * start button. Time passes only as the host is told to run it.
 */
using System.Globalization;
using Crayonbox.Engine.Storage;
using Crayonbox.Game.Shell;

namespace Crayonbox.Game.Tests.Shell;

public class FirstStartTests
{
    /// <summary>
    /// Makes a store as a finished first start leaves it, with the first-start key at 1 and a
    /// language chosen. ShellKeys.OneLoading is left unset, so the screensaver is still due.
    /// </summary>
    private static MemorySettingsStore LaterRun(string language)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ShellKeys.FirstStart, 1);
        store.SetString(ShellKeys.CurrentLng, language);
        return store;
    }

    /// <summary>
    /// The columns are the device language, the language expected in the store (null for no key),
    /// whether the onboarding opens, and the active screensaver (null for neither). The stored code
    /// can differ from the device's: "es" is kept as "sp", and "uk" and "lv" fall back to "ru".
    /// </summary>
    [Theory]
    [InlineData("ru", "ru", true, "ScreenSaver")]
    [InlineData("uk", "ru", true, "ScreenSaver")]
    [InlineData("lv", "ru", true, "ScreenSaver")]
    // No language of the game: nothing is stored, the onboarding assumes Russian, the screensaver sees no language.
    [InlineData("hi", null, true, "ScreenSaverEn")]
    [InlineData("en", "en", false, null)]
    [InlineData("es", "sp", false, null)]
    [InlineData("id", "phil", false, null)]
    [InlineData("pt-BR", "pt", false, null)]
    public void The_first_run_takes_the_device_language_and_opens_the_onboarding_only_in_Russian(string device, string? stored, bool onboarding, string? screenSaver)
    {
        var store = new MemorySettingsStore();
        var run = ShellFixture.Run(store, device);
        run.Host.RunFrames(3);

        Assert.Equal(1, run.FirstStartRaised);
        Assert.Equal(1, store.GetInt(ShellKeys.OneLoading));
        // HasKey is asked first so that a missing key compares as null and not as the default that
        // GetString would return.
        Assert.Equal(stored, store.HasKey(ShellKeys.CurrentLng) ? store.GetString(ShellKeys.CurrentLng) : null);
        Assert.Equal(onboarding, run.Panel.ActiveSelf);
        Assert.Equal(screenSaver == "ScreenSaver", run.FirstStart.screenSaver!.ActiveSelf);
        Assert.Equal(screenSaver == "ScreenSaverEn", run.FirstStart.screenSaverEn!.ActiveSelf);
        // Without onboarding the first start is over at once and the key becomes 1. With it the
        // key stays 0 until the start button closes the panel.
        Assert.Equal(onboarding ? 0 : 1, store.GetInt(ShellKeys.FirstStart));
    }

    [Fact]
    public void A_language_picked_after_a_first_run_without_onboarding_survives_a_restart()
    {
        var store = new MemorySettingsStore();
        var first = ShellFixture.Run(store, "en");
        Assert.Equal("en", store.GetString(ShellKeys.CurrentLng));

        store.SetString(ShellKeys.CurrentLng, "sp");
        first.Host.Quit();
        var second = ShellFixture.Run(store, "en");

        // The device still reports "en", so finding "sp" shows that a later run does not take the
        // device language again.
        Assert.Equal("sp", store.GetString(ShellKeys.CurrentLng));
        Assert.Equal(0, second.FirstStartRaised);
        Assert.False(second.Panel.ActiveSelf);
        Assert.True(second.FirstStart.screenSaverEn!.ActiveSelf);
    }

    [Fact]
    public void The_screensaver_plays_once_per_app_run_and_hides_itself()
    {
        var store = LaterRun("ru");
        var run = ShellFixture.Run(store);
        var saver = run.FirstStart.screenSaver!;
        Assert.True(saver.ActiveSelf);
        Assert.False(run.FirstStart.screenSaverEn!.ActiveSelf);
        Assert.Equal(0, run.FirstStartRaised);

        run.Host.RunSeconds(4f);
        Assert.False(saver.ActiveSelf);

        // Reloading the scene stays within the same app run, where OneLoading is still set, so the
        // screensaver must not come back. Only the quit below resets the key to 0.
        run.ReloadScene();
        Assert.False(run.FirstStart.screenSaver!.ActiveSelf);

        run.Host.Quit();
        Assert.Equal(0, store.GetInt(ShellKeys.OneLoading));
        Assert.True(ShellFixture.Run(store).FirstStart.screenSaver!.ActiveSelf);

        // An app killed without the quit notification keeps the key, so the next start shows none.
        Assert.False(ShellFixture.Run(store).FirstStart.screenSaver!.ActiveSelf);
    }

    [Fact]
    public void The_category_count_never_goes_below_none_and_the_continue_button_follows_it_from_the_next_frame()
    {
        var store = new MemorySettingsStore();
        var run = ShellFixture.Run(store);
        var first = run.Find("Category0");
        var preset = first.Find("CheckMark")!;
        var second = run.Find("Category1").Find("CheckMark")!;
        var next = run.FirstStart.babyCategoryButton!.Owner;
        // Switches the mark on behind SelectCategory's back, so the count is still 0 while the
        // category looks chosen. The next SelectCategory then takes one away from 0. Were the
        // count to reach -1, choosing the second category would only bring it to 0 and the
        // continue button would stay hidden.
        preset.SetActive(true);
        run.Host.RunFrames(1);

        run.FirstStart.SelectCategory(preset);
        run.Host.RunFrames(1);
        Assert.False(preset.ActiveSelf);
        Assert.Equal(run.FirstStart.categoryColor, first.GetComponent<Engine.UI.Image>()!.Color);
        Assert.False(next.ActiveSelf);

        run.FirstStart.SelectCategory(second);
        // SelectCategory changes the count only; the button is updated on the next frame, so it is
        // still hidden here.
        Assert.False(next.ActiveSelf);
        run.Host.RunFrames(1);
        Assert.True(next.ActiveSelf);
        Assert.Equal(run.FirstStart.categorySelectedColor, second.Parent!.GetComponent<Engine.UI.Image>()!.Color);

        run.WaitOutScreenSaver();
        run.Host.Tap(second.Parent!);
        Assert.False(second.ActiveSelf);
        // No extra frame is needed after a tap, unlike after the direct calls above, because the
        // tap itself runs frames.
        Assert.False(next.ActiveSelf);
    }

    [Fact]
    public void The_review_buttons_stop_at_both_ends_of_the_carousel()
    {
        var run = ShellFixture.Run(new MemorySettingsStore());
        run.EnterLoadingStage();
        var reviews = run.FirstStart.reviews;
        // Returns the index of the active review and fails when none or more than one is active.
        int Shown() => Assert.Single(Enumerable.Range(0, reviews.Length), i => reviews[i].ActiveSelf);

        run.Host.Tap(run.FirstStart.prevReviewButton!.Owner);
        Assert.Equal(0, Shown());
        // From the first review, length - 1 presses reach the last one, so two presses are left
        // over to push against the end.
        for (var i = 0; i < reviews.Length + 1; i++)
        {
            run.Host.Tap(run.FirstStart.nextReviewButton!.Owner);
        }

        Assert.Equal(reviews.Length - 1, Shown());
        run.Host.Tap(run.FirstStart.prevReviewButton!.Owner);
        // A single step back must show at once; had the surplus presses been counted, the last
        // review would still be up.
        Assert.Equal(reviews.Length - 2, Shown());
    }

    [Fact]
    public void The_loading_stage_steps_the_reviews_at_9_seconds_and_ends_when_the_video_has_played()
    {
        var run = ShellFixture.Run(new MemorySettingsStore());
        run.EnterLoadingStage();
        var fs = run.FirstStart;
        var length = fs.videoPlayer!.Clip!.Length;
        // The times below need a clip that runs well past the review step at 9 s.
        Assert.True(length >= 12f);
        Assert.True(fs.loadingPanel!.ActiveSelf);
        Assert.True(fs.videoPlayer.IsPlaying);

        // The two runs stop at 8.9 s and 9.1 s, one on each side of the step.
        run.Host.RunSeconds(8.9f);
        Assert.True(fs.reviews[0].ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.True(fs.reviews[1].ActiveSelf);
        Assert.False(fs.reviews[0].ActiveSelf);

        // Brings the total to 0.1 s before the end of the clip, and the next run to 0.1 s after
        // it. A 12 s clip is checked at 11.9 s and 12.1 s.
        run.Host.RunSeconds(length - 9.2f);
        Assert.True(fs.loadingPanel.ActiveSelf);
        Assert.False(fs.learningPlanDone!.ActiveSelf);

        run.Host.RunSeconds(0.2f);
        Assert.False(fs.loadingPanel.ActiveSelf);
        Assert.True(fs.learningPlanDone.ActiveSelf);
        Assert.True(fs.startLearningButton!.Owner.ActiveSelf);
        Assert.False(fs.nextReviewButton!.Owner.ActiveSelf);
        Assert.False(fs.prevReviewButton!.Owner.ActiveSelf);
        Assert.False(fs.loadingText!.ActiveSelf);
        Assert.All(fs.reviews, r => Assert.False(r.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_button_ends_the_onboarding_and_raises_its_end_only_from_the_plan_ready_stage(bool planReady)
    {
        var store = new MemorySettingsStore();
        var run = ShellFixture.Run(store);
        run.EnterLoadingStage();
        var start = run.FirstStart.startLearningButton!;
        if (planReady)
        {
            run.Host.RunSeconds(run.FirstStart.videoPlayer!.Clip!.Length + 0.1f);
            run.Host.Tap(start.Owner);
        }
        else
        {
            // Invokes the handler directly while the loading stage is still on. The panel closes
            // and the key is stored as usual, but the end event is not raised.
            start.OnClick.Invoke();
        }

        Assert.False(run.Panel.ActiveSelf);
        Assert.Equal(1, store.GetInt(ShellKeys.FirstStart));
        Assert.Equal(planReady ? 1 : 0, run.EndFirstStartRaised);

        // The plan-ready stage may still come after an early end, but behind the closed panel: no tap ends it again.
        run.Host.RunSeconds(run.FirstStart.videoPlayer!.Clip!.Length);
        run.Host.Tap(start.Owner);
        Assert.Equal(planReady ? 1 : 0, run.EndFirstStartRaised);
    }

    /// <summary>
    /// A target of zero or a duration of zero means no counting, and the text stays untouched. The
    /// second case shows that the counter also runs on a later start.
    /// </summary>
    [Theory]
    [InlineData(98765f, 2f, false, true)]
    [InlineData(1250000f, 3f, true, true)]
    [InlineData(0f, 2f, false, false)]
    [InlineData(1000f, 0f, false, false)]
    public void The_download_counter_counts_up_from_zero_on_every_start_and_ends_exactly_on_its_target(float max, float seconds, bool laterRun, bool counts)
    {
        var store = laterRun ? LaterRun("ru") : new MemorySettingsStore();
        // The values are set before the first frame because the count starts with it. The "-"
        // reveals whether the counter has written anything.
        var run = ShellFixture.Run(store, beforeFirstFrame: f =>
        {
            f.maxDownloads = max;
            f.smoothTime = seconds;
            f.countDownloadsText!.Text = "-";
        });
        var text = run.FirstStart.countDownloadsText!;
        if (!counts)
        {
            run.Host.RunSeconds(1f);
            Assert.Equal("-", text.Text);
            return;
        }

        var first = float.Parse(text.Text, NumberStyles.Number, CultureInfo.CurrentCulture);
        Assert.InRange(first, 0f, max / 10f);
        run.Host.RunSeconds(seconds / 2f);
        // Halfway through, the number may not have dropped below the first one nor have reached
        // the target.
        Assert.InRange(float.Parse(text.Text, NumberStyles.Number, CultureInfo.CurrentCulture), first, max - 1f);
        // This makes one and a half times the duration, 3 s for a 2 s count, so the count is over
        // and must show the exact target.
        run.Host.RunSeconds(seconds);
        Assert.Equal(max.ToString("N0", CultureInfo.CurrentCulture), text.Text);
    }

    [Fact]
    public void The_reset_switch_erases_the_store_and_takes_the_first_run_path()
    {
        var store = LaterRun("en");
        store.SetInt("countwin", 5);
        // The store says the first start is done in "en" and the device says "ru", so ending with
        // "ru" proves that the old language was erased before the first-run path chose one.
        var run = ShellFixture.Run(store, "ru", f => f.isFirstStart = true);

        Assert.False(store.HasKey("countwin"));
        Assert.Equal(1, run.FirstStartRaised);
        Assert.Equal("ru", store.GetString(ShellKeys.CurrentLng));
        Assert.True(run.Panel.ActiveSelf);
    }
}
