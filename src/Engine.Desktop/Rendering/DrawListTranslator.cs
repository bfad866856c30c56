using System.Numerics;
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>
/// Turns the engine's draw list into batched quads in reference pixels, every command in order (the background
/// colour is the renderer's clear, not a quad). Quads keep their engine texture as the batch key; texts become rasterised blocks from the cache.
/// </summary>
public sealed class DrawListTranslator(TextCache texts)
{
    private static readonly Color32 White = Color32.White;

    public TextCache Texts => texts;

    /// <summary>Fills <paramref name="batch"/> from the list.</summary>
    /// <param name="list">The frame's draw list.</param>
    /// <param name="camera">The view that maps world units to reference pixels.</param>
    /// <param name="textScale">Device pixels per reference pixel that text is rasterised at.</param>
    /// <param name="batch">The batch to fill; cleared first.</param>
    public void Translate(DrawList list, Camera camera, float textScale, QuadBatch batch)
    {
        batch.Clear();
        var toScreen = WorldToReference(camera);
        foreach (var command in list.Commands)
        {
            if (command.Tint.A <= 0f)
            {
                continue;
            }

            if (command.Kind == DrawCommandKind.Text)
            {
                AddText(batch, command, toScreen, textScale);
            }
            else if (command.Texture is { } texture)
            {
                AddQuad(batch, command, texture, toScreen);
            }
        }
    }

    /// <summary>A rasterised block whose box (without its padding) covers a rectangle in reference pixels.</summary>
    public static void AddRaster(QuadBatch batch, RasterText raster, Vector2 boxMin, Vector2 boxMax, float alpha)
    {
        var pad = new Vector2(raster.Padding);
        batch.Add(raster, Corners.Box(boxMin - pad, boxMax + pad), RasterUv, Premultiply(new Color(1f, 1f, 1f, alpha)));
    }

    // Engine textures are uploaded with row 0 first, and row 0 is their bottom row: v grows upward with y.
    private static void AddQuad(QuadBatch batch, in DrawCommand command, Texture texture, Matrix3x2 toScreen)
    {
        var source = command.Source.Width > 0 && command.Source.Height > 0 ? command.Source : new RectInt(0, 0, texture.Width, texture.Height);
        var uvMin = new Vector2(source.X / (float)texture.Width, source.Y / (float)texture.Height);
        var uvMax = new Vector2((source.X + source.Width) / (float)texture.Width, (source.Y + source.Height) / (float)texture.Height);
        batch.Add(texture, Corners.Transform(Vector2.Zero, Vector2.One, command.Transform * toScreen), Corners.Box(uvMin, uvMax), Premultiply(command.Tint));
    }

    // Text bitmaps are top-down, so their v runs against y. A colour-tagged text bakes the tint into its untagged
    // runs and keeps its tags' colours; a plain one is drawn white and tinted like any quad.
    private void AddText(QuadBatch batch, in DrawCommand command, Matrix3x2 toScreen, float textScale)
    {
        if (command.Text is not { } block || command.Size.X <= 0f || command.Size.Y <= 0f)
        {
            return;
        }

        var tagged = block.Rich && block.Content.Contains("<color", StringComparison.OrdinalIgnoreCase);
        var baseColour = tagged ? (command.Tint with { A = 1f }).ToColor32() : White;
        var raster = texts.Get(block, textScale, baseColour);
        var pad = new Vector2(raster.Padding / block.BoxWidth, raster.Padding / block.BoxHeight);
        var corners = Corners.Transform(-pad, Vector2.One + pad, command.Transform * toScreen);
        var tint = tagged ? new Color(1f, 1f, 1f, command.Tint.A) : command.Tint;
        batch.Add(raster, corners, RasterUv, Premultiply(tint));
    }

    private static Corners RasterUv => Corners.Box(new Vector2(0f, 1f), new Vector2(1f, 0f));

    private static Matrix3x2 WorldToReference(Camera camera) =>
        Matrix3x2.CreateTranslation(-camera.Position)
        * Matrix3x2.CreateScale(Camera.PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f);

    private static XnaColor Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
