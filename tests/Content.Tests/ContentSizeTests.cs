/*
 * Adds up the bytes of all files under the content folder, subfolders included, and fails from
 * 62,914,560 bytes (60 × 1024 × 1024) upwards.
 */
namespace Crayonbox.Content.Tests;

public class ContentSizeTests
{
    private const long Limit = 60L * 1024 * 1024;

    [Fact]
    public void The_whole_content_folder_stays_under_sixty_megabytes()
    {
        var total = Directory.EnumerateFiles(ContentFolder.Content, "*", SearchOption.AllDirectories)
            .Sum(f => new FileInfo(f).Length);
        Assert.True(total < Limit, $"content is {total / 1024 / 1024} MB");
    }
}
