using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Toys;

/// <summary>
/// A decorative balloon: it takes a random look, size and tilt, rises, and disappears when tapped or once it
/// has risen high enough.
/// </summary>
#pragma warning disable CS8981 // The class keeps the name the scenes know it by.
public sealed class ballon : Component, IPointerDownHandler
{
    /// <summary>World height at which a balloon has floated away.</summary>
    public const float TopY = 6f;

    private const int Looks = 3;

    /// <summary>The looks to choose from; only the first three are used.</summary>
    public Sprite?[] pref_images { get; set; } = [];

    /// <summary>Rising speed in world units per second.</summary>
    public float speed { get; set; }

    /// <summary>Scale factor.</summary>
    public float size { get; set; }

    /// <summary>Tilt in degrees.</summary>
    public float rotation { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Owner.Destroy();

    protected override void OnFirstFrame()
    {
        var choices = Math.Min(Looks, pref_images.Length);
        if (choices > 0 && Owner.GetComponent<Image>() is { } image)
        {
            image.Sprite = pref_images[Random.Range(0, choices)];
        }

        rotation = Random.Range(-20f, 20f);
        size = Random.Range(100f, 150f);
        speed = Random.Range(1f, 2f);
        Transform.LocalScale = new Vector3(size, size, 0f);
        Transform.LocalRotation += rotation;
    }

    protected override void OnFrameTick()
    {
        var position = Transform.Position;
        if (position.Y < TopY)
        {
            Transform.Position = position with { Y = position.Y + speed * Time.DeltaTime };
        }
        else
        {
            Owner.Destroy();
        }
    }
}
#pragma warning restore CS8981
