using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Drawing;

/// <summary>
/// A free-hand canvas on its object's image: presses and drags draw round-ended strokes of the pen colour and
/// width (in texture pixels) into the image's texture.
/// </summary>
public sealed class DrawingCanvas : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    private Vector2? _last;
    private bool _stroking;

    public Color PenColor { get; set; } = Color.Black;

    public int PenWidth { get; set; } = 3;

    /// <summary>Texture pixels per unit of <see cref="PenWidth"/>, so pen sizes keep their meaning on a large canvas.</summary>
    public float PenScale { get; set; } = 1f;

    /// <summary>When false, presses and drags draw nothing.</summary>
    public bool CanDraw { get; set; } = true;

    /// <summary>Raised after a stroke changed the canvas.</summary>
    public event Action? Drawn;

    /// <summary>Raised when a press begins a stroke, before it draws anything.</summary>
    public event Action? StrokeStarting;

    /// <summary>Raised when the finger lifts at the end of a stroke.</summary>
    public event Action? StrokeFinished;

    public Texture? Texture => Owner.GetComponent<Image>()?.Sprite?.Texture;

    public void OnPointerDown(PointerEventData eventData)
    {
        _last = ToPixel(eventData.WorldPosition);
        if (_last is { } p && CanDraw && Texture is not null)
        {
            StrokeStarting?.Invoke();
            _stroking = true;
            Stroke(p, p);
        }
    }

    public void OnPointerDrag(PointerEventData eventData)
    {
        if (_last is not { } from || ToPixel(eventData.WorldPosition) is not { } to)
        {
            return;
        }

        Stroke(from, to);
        _last = to;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _last = null;
        if (_stroking)
        {
            _stroking = false;
            StrokeFinished?.Invoke();
        }
    }

    /// <summary>Fills the whole canvas with one colour and uploads it.</summary>
    public void Clear(Color color)
    {
        if (Texture is { } texture)
        {
            texture.Fill(color);
            texture.Apply();
        }
    }

    /// <summary>Draws a stroke between two texture pixels.</summary>
    public void Stroke(Vector2 from, Vector2 to)
    {
        if (!CanDraw || Texture is not { } texture)
        {
            return;
        }

        var radius = Math.Max(0.5f, PenWidth * PenScale / 2f);
        var colour = PenColor.ToColor32();
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / Math.Max(1f, radius / 2f)));
        for (var i = 0; i <= steps; i++)
        {
            StampDisc(texture, Vector2.Lerp(from, to, i / (float)steps), radius, colour);
        }

        texture.Apply();
        Drawn?.Invoke();
    }

    private static void StampDisc(Texture texture, Vector2 centre, float radius, Color32 colour)
    {
        var pixels = texture.Pixels;
        var minY = Math.Max(0, (int)(centre.Y - radius));
        var maxY = Math.Min(texture.Height - 1, (int)(centre.Y + radius));
        var minX = Math.Max(0, (int)(centre.X - radius));
        var maxX = Math.Min(texture.Width - 1, (int)(centre.X + radius));
        var r2 = radius * radius;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var dx = x + 0.5f - centre.X;
                var dy = y + 0.5f - centre.Y;
                if (dx * dx + dy * dy <= r2)
                {
                    pixels[x + y * texture.Width] = colour;
                }
            }
        }

        if (maxY >= minY)
        {
            texture.MarkRowsDirty(minY, maxY);
        }
    }

    private Vector2? ToPixel(Vector3 world)
    {
        if (Owner.Rect is not { } rect || Texture is not { } texture)
        {
            return null;
        }

        var local = Transform.WorldToLocal(new Vector2(world.X, world.Y));
        var area = rect.LocalRect;
        return new Vector2((local.X - area.XMin) / area.Width * texture.Width, (local.Y - area.YMin) / area.Height * texture.Height);
    }
}
