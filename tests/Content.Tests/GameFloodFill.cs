using Crayonbox.Engine.Rendering;

namespace Crayonbox.Content.Tests;

/// <summary>
/// The colouring book's fill as the game does it: fillability read from the outline picture only,
/// bottom-up rows, and the spreading limits at the rightmost column and the top row.
/// </summary>
internal sealed class GameFloodFill(Color32[] outline, int width, int height)
{
    /// <summary>Each of red, green and blue at least 102 (0.4 of 255) in the outline picture; alpha is not read.</summary>
    public bool Fillable(int x, int y)
    {
        var p = outline[x + y * width];
        return p.R >= 102 && p.G >= 102 && p.B >= 102;
    }

    /// <summary>Fills from (x, y) into <paramref name="picture"/>; returns how many pixels were painted.</summary>
    public int Fill(Color32[] picture, int x, int y, Color32 colour)
    {
        if (x < 0 || y < 0 || y > height - 1 || x > width - 1)
        {
            return 0;
        }

        var visited = new bool[width * height];
        var stack = new Stack<(int X, int Y)>();
        stack.Push((x, y));
        var painted = 0;
        while (stack.Count > 0)
        {
            var (px, py) = stack.Pop();
            if (py < 0 || px < 0 || py > height - 1 || px > width - 1 || visited[px + py * width] || !Fillable(px, py))
            {
                continue;
            }

            picture[px + py * width] = colour;
            visited[px + py * width] = true;
            painted++;
            PushIf(stack, visited, px < width - 2, px + 1, py);
            PushIf(stack, visited, px > 0, px - 1, py);
            PushIf(stack, visited, py < height - 2, px, py + 1);
            PushIf(stack, visited, py > 0, px, py - 1);
        }

        return painted;
    }

    /// <summary>Pure white, exactly (255, 255, 255, 255): what the finished-picture test counts.</summary>
    public static int CountWhite(Color32[] picture) => picture.Count(p => p == Color32.White);

    private void PushIf(Stack<(int X, int Y)> stack, bool[] visited, bool allowed, int x, int y)
    {
        if (allowed && !visited[x + y * width] && Fillable(x, y))
        {
            stack.Push((x, y));
        }
    }
}
