/*
 * Plays a first start through the real window: two categories are chosen, the loading stage gives
 * way to the finished plan, and the hub follows. The app is then closed, its store read for the
 * first-start mark, and a restart in the same session must reach the hub without the onboarding.
 */
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Game;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>A family's very first start: the onboarding from the category choice to the plan, then the hub.</summary>
public sealed class OnboardingJourneyTests(ITestOutputHelper output)
{
    private const string Panel = "MenuCanvas/Shell/FirstStartPanel";
    private const string Categories = Panel + "/CategoryChoice";
    private static readonly TimeSpan LoadingWait = TimeSpan.FromSeconds(45);

    [SkippableFact]
    public void A_first_start_goes_from_two_chosen_categories_through_the_loading_to_the_plan_and_the_hub_and_is_not_shown_again()
    {
        using var session = WindowSession.Start(output, new AppStartOptions { Language = "ru" });
        session.WaitUntil(l => l.Has(Categories + "/Category0") && !l.Has("ScreenSaver"), "the category choice with no screensaver over it");
        session.WaitUntilPresentedAtFullSize(Hub.PresentsAtFullSize);

        session.Tap(Categories + "/Category0");
        session.Tap(Categories + "/Category2");
        // Category1 is checked as well, so a tap that also marked the category between the two
        // cannot satisfy this wait.
        session.WaitUntil(
            l => l.Has(Categories + "/Category0/CheckMark") && l.Has(Categories + "/Category2/CheckMark") && !l.Has(Categories + "/Category1/CheckMark"),
            "check marks on the two chosen categories only");

        session.Tap(Categories + "/Continue");
        session.WaitUntil(l => l.Has(Panel + "/LoadingStage/Video") && !l.Has(Categories), "the loading stage in place of the categories");
        session.WaitFor(Panel + "/LearningPlanDone", LoadingWait);
        session.Tap(Panel + "/StartLearning");
        Hub.Reach(session);

        session.CloseWindow();
        session.WaitForExit();
        // Read only after the exit, so the value is what the app left behind; the block disposes
        // the store before the restart opens it again.
        using (var store = StoredSettings.Open(session.DataFolder))
        {
            Assert.Equal(1, store.GetInt(SettingsKeys.FirstStart));
        }

        session.Restart();
        session.WaitUntil(
            l =>
            {
                // Asserted inside the polled condition, so an onboarding seen on the way to the
                // hub fails the test at once.
                Assert.False(l.Has(Panel), "the onboarding came back on the next start");
                return Hub.ShowsUncovered(l);
            },
            "the hub on the next start");
        session.AssertNoErrors();
    }
}
