/*
 * Checks the note the hub shows when the settings store reports that it is not persistent: its
 * text in each listed language, its change along with the language, and its absence over a
 * persistent store. Each test starts the menu through MenuFixture and looks for the note under the
 * hub by StorageNote.Name.
 */
using Crayonbox.Engine.Storage;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Menu;
using Crayonbox.Game.Tests.Fixtures;

namespace Crayonbox.Game.Tests.Shell;

public sealed class StorageNoteTests
{
    /// <summary>
    /// Pairs the language code, as it is stored in the settings, with the expected text. The rows
    /// are written by hand, so a new language is tested only once it has a row here.
    /// </summary>
    public static TheoryData<string, string> Languages => new()
    {
        { "ru", StorageNote.Text.Ru },
        { "en", StorageNote.Text.En },
        { "sp", StorageNote.Text.Sp },
        { "phil", StorageNote.Text.Phil },
        { "hin", StorageNote.Text.Hin },
        { "pt", StorageNote.Text.Pt },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void When_nothing_will_be_kept_the_hub_says_so_in_the_familys_language(string language, string note)
    {
        var settings = new MemorySettingsStore { IsPersistent = false };
        // Stored before the menu starts, so the note has to pick up the language that is already
        // in the settings.
        settings.SetString(SettingsKeys.CurrentLng, language);

        var menu = MenuFixture.Start(settings);
        menu.Host.RunSeconds(0.1f);

        var shown = menu.Host.Scene.Find("Hub")!.Find(StorageNote.Name);
        Assert.NotNull(shown);
        Assert.True(shown.ActiveInHierarchy);
        Assert.Equal(note, shown.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_note_follows_a_language_change_and_is_absent_when_the_store_keeps_its_values()
    {
        var unkept = MenuFixture.Start(new MemorySettingsStore { IsPersistent = false });
        // Changed while the menu is running, so a text chosen once at the start would fail; the
        // short run afterwards gives the note frames in which to follow.
        unkept.Manager.ChangeLanguage("en");
        unkept.Host.RunSeconds(0.1f);
        var kept = MenuFixture.Start(new MemorySettingsStore());

        Assert.Equal(StorageNote.Text.En, unkept.Host.Scene.Find("Hub")!.Find(StorageNote.Name)!.GetComponent<TextLabel>()!.Text);
        Assert.Null(kept.Host.Scene.Find("Hub")!.Find(StorageNote.Name));
    }
}
