namespace Crayonbox.Engine.Rendering;

/// <summary>Small textures the engine draws with when nothing else is given.</summary>
public static class BuiltinTextures
{
    private static readonly Lazy<Texture> LazyWhite = new(() =>
    {
        var texture = new Texture(4, 4, "white");
        texture.Fill(Color32.White);
        return texture;
    });

    private static readonly Lazy<Texture> LazySoftDot = new(() => MakeSoftDot(64));

    /// <summary>A plain white texture, for untextured images and solid rectangles.</summary>
    public static Texture White => LazyWhite.Value;

    /// <summary>A round dot with a soft edge, for particles.</summary>
    public static Texture SoftDot => LazySoftDot.Value;

    private static Texture MakeSoftDot(int size)
    {
        var texture = new Texture(size, size, "soft-dot");
        var pixels = texture.Pixels;
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
                var alpha = Math.Clamp((1f - d) * 3f, 0f, 1f);
                pixels[x + y * size] = new Color32(255, 255, 255, (byte)(alpha * 255));
            }
        }

        texture.Apply();
        return texture;
    }
}
