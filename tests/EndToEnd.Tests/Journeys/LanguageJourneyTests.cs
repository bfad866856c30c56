/*
 * Switches the app from English to Hindi through the hub's language panel and checks the outcome
 * in three places: the label texts in the layout, the pixels on screen and the stored setting. The
 * English labels and screenshot are taken first as the baseline for the pixel comparison, and the
 * setting is read only once the app has exited.
 */
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Game;
using Crayonbox.Game.Languages;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>A parent switching the game's language from the hub.</summary>
public sealed class LanguageJourneyTests(ITestOutputHelper output)
{
    /// <summary>
    /// In button order: item 0 is the label of game 0, and the test compares by position.
    /// </summary>
    private static readonly string[] HindiLabels = ["रंग", "रंग भरो", "स्तर", "रंगीन बटन", "छींटे"];

    [SkippableFact]
    public void Switching_to_Hindi_from_the_hub_changes_the_hub_texts_on_screen_and_is_kept()
    {
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        var hub = Hub.Reach(session);
        var labels = Enumerable.Range(0, 5).Select(game => hub.Find(Hub.GameButton(game) + "/Label")!).ToArray();
        Assert.Equal("Colors", labels[0].Text);
        var english = session.ScreenshotAfter(hub);

        session.Tap(Hub.Root + "/ButLngHub");
        session.Tap("PnLng/Card/Lng_" + LanguageCodes.Hindi);
        // Waits for the panel to go as well, since its pixels over a label would count as a
        // change.
        hub = session.WaitUntil(l => l.Find(Hub.GameButton(0) + "/Label")?.Text == HindiLabels[0] && !l.Has("PnLng"), "the hub in Hindi");
        Assert.Equal(HindiLabels, Enumerable.Range(0, 5).Select(game => hub.Find(Hub.GameButton(game) + "/Label")!.Text));

        // Every label looks different on screen, not only in the layout.
        session.ScreenshotWhen(screen => labels.All(l => screen.CountDifferences(english, l.Min, l.Max) > 100), "every hub label redrawn in Hindi");
        session.AssertNoErrors();

        session.CloseWindow();
        session.WaitForExit();
        using var store = StoredSettings.Open(session.DataFolder);
        Assert.Equal(LanguageCodes.Hindi, store.GetString(SettingsKeys.CurrentLng));
    }
}
