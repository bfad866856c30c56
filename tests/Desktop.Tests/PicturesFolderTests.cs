using Crayonbox.Engine.Desktop.Device;

namespace Crayonbox.Desktop.Tests;

public class PicturesFolderTests
{
    [Theory]
    [InlineData("/srv/family/Bilder", false, "/srv/family/Bilder")] // the XDG folder, when set
    [InlineData(null, false, "/home/anna/Pictures")] // else Pictures at home
    [InlineData("  ", false, "/home/anna/Pictures")] // blank counts as unset
    [InlineData("Bilder", false, "/home/anna/Pictures")] // a relative value would depend on where the game was started
    [InlineData("/srv/family/Bilder", true, "/system/pictures")] // Windows and macOS know their own folder
    public void FindsTheFamilysPicturesFolder(string? xdg, bool systemKnows, string expected)
    {
        var folder = PicturesFolder.Find(n => n == "XDG_PICTURES_DIR" ? xdg : null, systemKnows, () => "/system/pictures", "/home/anna");

        Assert.Equal(expected, folder);
    }
}
