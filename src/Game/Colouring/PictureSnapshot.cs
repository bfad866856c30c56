using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// What the scene shows of the picture, at the picture's own size: the picture over its background colour, and the
/// stickers of the world layer over both, each where and how the screen draws it.
/// </summary>
public static class PictureSnapshot
{
    /// <summary>The composed picture, or null when the scene shows none.</summary>
    public static Texture? Compose(Image picture, Image? background, SceneObject? stickerLayer)
    {
        if (picture.Sprite?.Texture is not { } texture || picture.Owner.Rect is not { } rect)
        {
            return null;
        }

        var pixels = OverBackground(texture, background?.Color ?? Color.White);
        if (stickerLayer is not null)
        {
            var pixelToWorld = PixelToWorld(picture, rect, texture.Width, texture.Height);
            foreach (var sticker in Stickers(stickerLayer))
            {
                Stamp(pixels, texture.Width, texture.Height, sticker, pixelToWorld);
            }
        }

        return new Texture(texture.Width, texture.Height, pixels, texture.Name);
    }

    /// <summary>Transparent pixels show the background colour, as the background behind the picture does on screen.</summary>
    private static Color32[] OverBackground(Texture texture, Color background)
    {
        var under = (background with { A = 1f }).ToColor32();
        var pixels = texture.GetPixels32();
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = pixels[i].A switch
            {
                255 => pixels[i],
                0 => under,
                var a => Blend(under, pixels[i], a / 255f),
            };
        }

        return pixels;
    }

    private static IEnumerable<SpriteRenderer> Stickers(SceneObject layer) =>
        layer.Children
            .Where(o => o.Name == EffectTemplates.StickerName && o.ActiveInHierarchy && !o.IsDestroyed)
            .Select(o => o.GetComponent<SpriteRenderer>())
            .OfType<SpriteRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Sprite is not null);

    /// <summary>From picture pixel units (0..width, 0..height) to the world, the way the picture's quad is drawn.</summary>
    private static Matrix3x2 PixelToWorld(Image picture, UiRect rect, int width, int height)
    {
        var area = rect.LocalRect;
        return Matrix3x2.CreateScale(area.Width / width, area.Height / height)
            * Matrix3x2.CreateTranslation(area.XMin, area.YMin)
            * picture.Transform.WorldMatrix;
    }

    /// <summary>Draws one sticker over the pixels: each pixel it covers takes the sticker's texel under its centre.</summary>
    private static void Stamp(Color32[] pixels, int width, int height, SpriteRenderer sticker, Matrix3x2 pixelToWorld)
    {
        var sprite = sticker.Sprite!;
        var (size, origin) = sticker.LocalQuad();
        var unitToWorld = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(origin) * sticker.Transform.WorldMatrix;
        if (!Matrix3x2.Invert(unitToWorld, out var worldToUnit) || !Matrix3x2.Invert(pixelToWorld, out var worldToPixel))
        {
            return;
        }

        var pixelToUnit = pixelToWorld * worldToUnit;
        var (xMin, yMin, xMax, yMax) = CoveredPixels(unitToWorld * worldToPixel, width, height);
        var tint = sticker.EffectiveColor;
        var alpha = tint.A * sticker.Transform.WorldAlpha;
        var source = sprite.Rect;
        for (var y = yMin; y <= yMax; y++)
        {
            for (var x = xMin; x <= xMax; x++)
            {
                var unit = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), pixelToUnit);
                if (unit.X is < 0f or >= 1f || unit.Y is < 0f or >= 1f)
                {
                    continue;
                }

                var texel = sprite.Texture.GetPixel(source.X + (int)(unit.X * source.Width), source.Y + (int)(unit.Y * source.Height));
                var colour = texel.ToColor() * tint;
                var index = x + y * width;
                pixels[index] = Blend(pixels[index], colour.ToColor32(), colour.A * alpha);
            }
        }
    }

    /// <summary>The pixels, clamped to the picture, that the sticker's unit square can touch.</summary>
    private static (int XMin, int YMin, int XMax, int YMax) CoveredPixels(Matrix3x2 unitToPixel, int width, int height)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
        {
            var p = Vector2.Transform(corner, unitToPixel);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (
            Math.Max(0, (int)MathF.Floor(min.X)),
            Math.Max(0, (int)MathF.Floor(min.Y)),
            Math.Min(width - 1, (int)MathF.Ceiling(max.X)),
            Math.Min(height - 1, (int)MathF.Ceiling(max.Y)));
    }

    /// <summary>An opaque pixel with <paramref name="over"/> laid on it at <paramref name="alpha"/>.</summary>
    private static Color32 Blend(Color32 under, Color32 over, float alpha)
    {
        var a = Math.Clamp(alpha, 0f, 1f);
        return new Color32(Mix(under.R, over.R, a), Mix(under.G, over.G, a), Mix(under.B, over.B, a), 255);
    }

    private static byte Mix(byte under, byte over, float alpha) => (byte)MathF.Round(under + (over - under) * alpha);
}
