/*
 * Checks how a finished picture is given a file name and stored under the user's pictures folder.
 * FileName is tested as a pure function of name, day and copy number, while Keep runs against a
 * real TempFolder and is judged by the path it returns, the bytes on disk and the lines in the
 * log. Success is a path with a silent log; failure is null with one warning, not an exception.
 */
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;

namespace Crayonbox.Engine.Tests.Storage;

public sealed class PictureFilesTests
{
    /// <summary>
    /// One minute before midnight, so a conversion that moved the time forward would turn the
    /// expected 2026-12-24 into the next day.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 24, 23, 59, 0);
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];

    [Theory]
    [InlineData("picture 7", 1, "picture 7 2026-12-24.png")]
    [InlineData("picture 7", 2, "picture 7 2026-12-24 (2).png")]
    [InlineData("a/b\\c:d*e?f\"g<h>i|j", 1, "a-b-c-d-e-f-g-h-i-j 2026-12-24.png")]
    [InlineData("line\nbreak", 1, "line-break 2026-12-24.png")]
    [InlineData("..", 1, "picture 2026-12-24.png")]
    [InlineData("  ", 3, "picture 2026-12-24 (3).png")]
    public void NamesAFileByPictureDayAndCopy(string name, int copy, string expected)
    {
        // Each forbidden character or line break becomes one dash, a name with nothing usable left
        // ("..", blanks) falls back to "picture", and copy 1 carries no number.
        Assert.Equal(expected, PictureFiles.FileName(name, Day, copy));
    }

    [Fact]
    public void KeepsEachPictureInItsOwnFileAndNeverTouchesOneThatIsThere()
    {
        using var folder = new TempFolder();
        var log = new EngineLog();
        var crayonbox = Path.Combine(folder.Path, PictureFiles.FolderName);
        Directory.CreateDirectory(crayonbox);
        var taken = Path.Combine(crayonbox, "picture 7 2026-12-24.png");
        File.WriteAllText(taken, "a parent's file");
        // A folder occupies the name of copy 2, so a check for files alone would miss it. With
        // copy 1 held by the parent's file, the two calls below must land on (3) and (4).
        Directory.CreateDirectory(Path.Combine(crayonbox, "picture 7 2026-12-24 (2).png"));

        var first = PictureFiles.Keep(folder.Path, "picture 7", Day, Png, log);
        var second = PictureFiles.Keep(folder.Path, "picture 7", Day, [9, 9], log);

        Assert.Equal(Path.Combine(crayonbox, "picture 7 2026-12-24 (3).png"), first);
        Assert.Equal(Path.Combine(crayonbox, "picture 7 2026-12-24 (4).png"), second);
        Assert.Equal(Png, File.ReadAllBytes(first!));
        Assert.Equal([9, 9], File.ReadAllBytes(second!));
        Assert.Equal("a parent's file", File.ReadAllText(taken));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void MakesTheCrayonboxFolderWhenThePicturesFolderHasNone()
    {
        using var folder = new TempFolder();
        var pictures = Path.Combine(folder.Path, "Pictures");

        var path = PictureFiles.Keep(pictures, "drawing 2", Day, Png, new EngineLog());

        Assert.Equal(Path.Combine(pictures, PictureFiles.FolderName, "drawing 2 2026-12-24.png"), path);
        Assert.True(File.Exists(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderThatCannotBeWrittenGivesNullAndOneWarning(bool crayonboxIsAFile)
    {
        // A path under a regular file cannot be made by anyone, root included.
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "not a folder");
        File.WriteAllText(file, "x");
        // False makes the pictures path itself a regular file; true keeps that folder real but
        // puts a file where its Crayonbox folder should go.
        var pictures = crayonboxIsAFile ? folder.Path : file;
        if (crayonboxIsAFile)
        {
            File.WriteAllText(Path.Combine(folder.Path, PictureFiles.FolderName), "x");
        }

        var log = new EngineLog();

        Assert.Null(PictureFiles.Keep(pictures, "picture 7", Day, Png, log));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(pictures, warning.Message, StringComparison.Ordinal);
    }
}
