namespace Crayonbox.ContentRenderer;

/// <summary>The lesson pictures "Sprites/" + image name, one per card of cards.tsv.</summary>
internal static class LessonSprites
{
    private const int Size = 512;
    private const float Margin = 20;

    public static int Render(ContentContext context)
    {
        var count = 0;
        foreach (var row in context.Table("cards.tsv").Rows)
        {
            var (image, code, recolour) = (row[1], row[2], row[3]);
            context.Save("Sprites/" + image, context.Emoji.Render(code, EmojiStyle.Colour, Size, Margin, recolour));
            count++;
            if (image == "orange2")
            {
                // The variant shown outside Russian: the same fruit, turned the other way.
                var variant = context.Emoji.Render(code, EmojiStyle.Colour, Size, Margin, recolour, mirror: true);
                context.Save("Sprites/orange2en", variant);
                count++;
            }
        }

        return count;
    }
}
