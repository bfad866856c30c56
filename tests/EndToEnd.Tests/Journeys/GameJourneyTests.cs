using Crayonbox.EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>
/// The journeys through each game. Each skips, naming the game, while that game's screen is still the empty
/// placeholder; once the screen has landed, a journey not yet written against its layout fails instead of
/// passing silently.
/// </summary>
public sealed class GameJourneyTests(ITestOutputHelper output)
{
    private static readonly AppStartOptions English = new() { Language = "en" };

    [SkippableFact]
    public void A_lesson_from_the_hub_through_its_three_pictures_to_the_next_colour_and_the_colour_check() =>
        Journey(0, "LessonScreens", "the lessons");

    [SkippableFact]
    public void A_picture_coloured_with_two_taps_shows_on_its_gallery_tile_and_is_still_there_after_a_restart() =>
        Journey(1, "GalleryScreen", "the colouring book");

    [SkippableFact]
    public void Killing_the_app_around_the_picture_save_fifty_times_leaves_the_previous_or_the_new_picture() =>
        Journey(1, "GalleryScreen", "the colouring book");

    [SkippableFact]
    public void A_matching_level_painted_to_completion_gets_its_check_mark() =>
        Journey(2, "MatcherScreens", "the matching levels");

    private void Journey(int game, string root, string waitingFor)
    {
        using var session = WindowSession.Start(output, English);
        Hub.OpenGame(session, game, root, waitingFor);
        Assert.Fail($"{waitingFor} has landed ({root} shows): this journey is still to be written against its layout.");
    }
}
