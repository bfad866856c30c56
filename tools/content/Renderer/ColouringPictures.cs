namespace Crayonbox.ContentRenderer;

/// <summary>
/// The colouring book: for every picture of pictures.tsv its outline ("origine_pictures/N"), the gallery copy
/// ("pictures/N", the same pixels) and the real picture ("real_pictures/N", the colour artwork).
/// </summary>
/// <remarks>
/// OpenMoji's line drawings are not closed shapes (the apple is open by its leaf), so the fillable area comes
/// from the colour version's silhouette, a band of line colour closes it along its edge, and the line drawing
/// goes on top. The game's fill looks only at red, green and blue, so the outside is transparent black, and
/// regions too small for a finger become line colour.
/// </remarks>
internal static class ColouringPictures
{
    public const int Size = 1024;
    private const float Margin = 28;
    private const int EdgeBand = 10;
    private const int SmallestRegion = 400;
    private const int ClearBorder = 4;
    private static readonly byte[] LineColour = [0x22, 0x22, 0x30];

    public static int Render(ContentContext context)
    {
        var rows = context.Table("pictures.tsv").Rows;
        Parallel.ForEach(rows, row =>
        {
            var colour = context.Emoji.Render(row[1], EmojiStyle.Colour, Size, Margin);
            var lines = context.Emoji.Render(row[1], EmojiStyle.Line, Size, Margin);
            var outline = BuildOutline(colour, lines);
            context.Save("origine_pictures/" + row[0], outline);
            context.Save("pictures/" + row[0], outline);
            context.Save("real_pictures/" + row[0], colour);
        });
        return rows.Count * 3;
    }

    /// <summary>Combines the silhouette of the colour version with the line version into a fillable outline.</summary>
    public static PixelImage BuildOutline(PixelImage colour, PixelImage lines)
    {
        var count = Size * Size;
        var inside = new bool[count];
        for (var i = 0; i < count; i++)
        {
            inside[i] = colour.Alpha(i) >= 128;
        }

        var nearEdge = EdgeDistanceBelow(inside, EdgeBand);
        var outline = new PixelImage(Size, Size);
        for (var i = 0; i < count; i++)
        {
            var line = nearEdge[i] ? 1f : lines.Alpha(i) / 255f;
            if (inside[i])
            {
                outline.Set(i, Blend(LineColour[0], line), Blend(LineColour[1], line), Blend(LineColour[2], line), 255);
            }
            else
            {
                var cover = Math.Max(line, colour.Alpha(i) / 255f);
                if (cover > 0)
                {
                    outline.Set(i, LineColour[0], LineColour[1], LineColour[2], (byte)Math.Round(cover * 255));
                }
            }
        }

        FillSpecks(outline);
        ClearEdges(outline);
        return outline;
    }

    /// <summary>The fill rule of the game: every channel of red, green and blue at least 102.</summary>
    public static bool Fillable(PixelImage image, int i) =>
        image.Data[i * 4] >= 102 && image.Data[i * 4 + 1] >= 102 && image.Data[i * 4 + 2] >= 102;

    private static byte Blend(byte ink, float amount) => (byte)Math.Round(255 + (ink - 255) * amount);

    /// <summary>Marks inside pixels closer than <paramref name="band"/> steps to the outside.</summary>
    private static bool[] EdgeDistanceBelow(bool[] inside, int band)
    {
        var distance = new int[inside.Length];
        Array.Fill(distance, int.MaxValue);
        var queue = new Queue<int>();
        for (var i = 0; i < inside.Length; i++)
        {
            if (!inside[i])
            {
                distance[i] = 0;
                queue.Enqueue(i);
            }
        }

        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            if (distance[i] >= band)
            {
                continue;
            }

            foreach (var n in Neighbours(i))
            {
                if (distance[n] == int.MaxValue)
                {
                    distance[n] = distance[i] + 1;
                    queue.Enqueue(n);
                }
            }
        }

        return distance.Select((d, i) => inside[i] && d < band).ToArray();
    }

    private static IEnumerable<int> Neighbours(int i)
    {
        int x = i % Size, y = i / Size;
        if (x > 0)
        {
            yield return i - 1;
        }

        if (x < Size - 1)
        {
            yield return i + 1;
        }

        if (y > 0)
        {
            yield return i - Size;
        }

        if (y < Size - 1)
        {
            yield return i + Size;
        }
    }

    /// <summary>Turns fillable regions smaller than a fingertip into line colour.</summary>
    private static void FillSpecks(PixelImage image)
    {
        var seen = new bool[Size * Size];
        var region = new List<int>();
        for (var start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !Fillable(image, start))
            {
                continue;
            }

            region.Clear();
            var stack = new Stack<int>();
            stack.Push(start);
            seen[start] = true;
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                region.Add(i);
                foreach (var n in Neighbours(i))
                {
                    if (!seen[n] && Fillable(image, n))
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }

            if (region.Count < SmallestRegion)
            {
                region.ForEach(i => image.Set(i, LineColour[0], LineColour[1], LineColour[2], 255));
            }
        }
    }

    private static void ClearEdges(PixelImage image)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (x < ClearBorder || y < ClearBorder || x >= Size - ClearBorder || y >= Size - ClearBorder)
                {
                    image.Set(y * Size + x, 0, 0, 0, 0);
                }
            }
        }
    }
}
