/*
 * Turns each row of stickers.tsv into a folder of pictures named by the first column. The second
 * column's space-separated emoji codes become stickers numbered from 1, and the first code is
 * drawn again on a disc as the icon.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>Sticker sets "stickers/set/n" and each set's palette icon "stickers/set/icon".</summary>
internal static class StickerSets
{
    private const int Size = 256;

    public static int Render(ContentContext context)
    {
        var count = 0;
        foreach (var row in context.Table("stickers.tsv").Rows)
        {
            var codes = row[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < codes.Length; i++)
            {
                context.Save($"stickers/{row[0]}/{i + 1}", context.Emoji.Render(codes[i], EmojiStyle.Colour, Size, 8));
                count++;
            }

            // Needs at least one code in the row. A row with three codes yields four pictures.
            context.Save($"stickers/{row[0]}/icon", Icon(context, codes[0]));
            count++;
        }

        return count;
    }

    private static SKBitmap Icon(ContentContext context, string code)
    {
        var bitmap = Draw.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        Draw.ShadowedCircle(canvas, new SKPoint(Size / 2f, Size / 2f - 6), Size / 2f - 20, Style.Chrome);
        // A 152-pixel square around the disc's centre (128, 122).
        context.Emoji.Draw(canvas, code, new SKRect(52, 46, Size - 52, Size - 58));
        return bitmap;
    }
}
