/*
 * Repeats one round fifty times in a single session, so the stored picture carries over from round
 * to round. Each round paints the picture in a colour other than the stored one, taps return,
 * kills the app after a random delay and then reads the store directly. The middle pixel tells
 * which colouring survived, and that result becomes the previous picture for the next round.
 */
using Crayonbox.EndToEnd.Tests.Harness;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colours;
using Xunit.Abstractions;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>
/// Power cuts around the picture save: the app is killed at random moments just after the return tap, and the
/// store must hold the previous colouring or the new one, whole, every time.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 50;
    private const int Seed = 4_099;
    private const int PictureSize = 1024;
    /// <summary>
    /// Both ends can be drawn: Next excludes its upper bound, hence the 1 added there, giving 0 to
    /// 300 ms.
    /// </summary>
    private static readonly TimeSpan LatestKill = TimeSpan.FromMilliseconds(300);

    [SkippableFact]
    public void Killing_the_app_around_the_picture_save_fifty_times_leaves_the_previous_or_the_new_picture()
    {
        var random = new Random(Seed);
        LessonColour[] colours = [ColourCatalogue.All.Single(c => c.EnglishName == "blue"), ColourCatalogue.All.Single(c => c.EnglishName == "green")];
        var colourings = new Dictionary<string, Color32[]>();
        // What the store last held, not what was last painted; both stay null until a first save
        // survives.
        Color32[]? previous = null;
        LessonColour? previousColour = null;
        var (keptPrevious, keptNew) = (0, 0);
        using var session = WindowSession.Start(output, Families.ReturningInEnglish);
        for (var kill = 1; kill <= Kills; kill++)
        {
            if (kill > 1)
            {
                session.Restart();
            }

            // Always differs from the stored colour, so old and new can be told apart: blue at
            // first, green once blue is stored, and green again if that save was lost.
            var colour = colours.First(c => c != previousColour);
            ColouringBook.ReachGallery(session, waitForFullSize: false);
            ColouringBook.OpenPicture(session);
            ColouringBook.Paint(session, colour);
            session.Tap(ColouringBook.Return);
            Thread.Sleep(random.Next((int)LatestKill.TotalMilliseconds + 1));
            session.App.Kill();

            var stored = ReadStoredPicture(session.DataFolder, kill);
            var storedColour = colours.SingleOrDefault(c => stored is not null && Screenshot.Close(Middle(stored), Colours.Opaque(c.LessonTint), 2));
            if (stored is null || storedColour is null)
            {
                // An empty store passes only while no picture has ever been found in it; after
                // that, a missing picture fails like an unknown one.
                Assert.True(stored is null && previous is null, $"kill {kill}: the stored picture is neither colouring");
                keptPrevious++;
                continue;
            }

            // The same two taps always give the same picture: the first of each colouring is the reference.
            if (colourings.TryGetValue(storedColour.EnglishName, out var reference))
            {
                Assert.True(reference.AsSpan().SequenceEqual(stored), $"kill {kill}: the {storedColour.EnglishName} picture differs from its earlier save");
            }
            else
            {
                colourings[storedColour.EnglishName] = stored;
            }

            Assert.True(storedColour == colour || storedColour == previousColour, $"kill {kill}: {storedColour.EnglishName} is neither the previous nor the new colour");
            if (storedColour == colour)
            {
                keptNew++;
            }
            else
            {
                keptPrevious++;
            }

            (previous, previousColour) = (stored, storedColour);
        }

        // Each round raises exactly one count, so the two add up to the number of kills.
        output.WriteLine($"{Kills} kills: the new picture {keptNew} times, the previous one {keptPrevious} times");
    }

    /// <summary>Opens the store as the app would; gives the first picture's pixels, or null when none is stored.</summary>
    private static Color32[]? ReadStoredPicture(string dataFolder, int kill)
    {
        var log = new EngineLog();
        // Disposed on return, before the next round restarts the app on the same folder.
        using var store = StoredSettings.Open(dataFolder, log);
        Assert.True(store.IsPersistent, $"kill {kill}: the store could not be opened for writing");
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        if (!store.HasKey(ColouringBook.PictureName))
        {
            return null;
        }

        var png = Convert.FromBase64String(store.GetString(ColouringBook.PictureName));
        Assert.True(PngCodec.TryDecode(png, out var width, out var height, out var pixels), $"kill {kill}: the stored picture is not a readable PNG");
        Assert.Equal((PictureSize, PictureSize), (width, height));
        return pixels;
    }

    /// <summary>
    /// Pixels lie row after row, so the middle is 512 + 512 * 1024 = 524800; the size check before
    /// it keeps this in range.
    /// </summary>
    private static Color32 Middle(Color32[] pixels) => pixels[PictureSize / 2 + PictureSize / 2 * PictureSize];
}
