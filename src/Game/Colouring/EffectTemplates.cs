/*
 * Builds, in code, the objects that the colouring scenes place in the world. Each call assembles
 * fresh SceneObjects and returns them detached, so the caller still has to add them to a scene.
 * Burst, Sticker, Bubble and Balloon each put together one kind of object; the other methods
 * choose their numbers or loop over a catalogue. No built object is kept between calls: the class
 * holds only constants and the list of sticker set names, whose order is the order StickerSets
 * returns.
 */
using System.Numerics;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Physics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring.Balloons;
using Crayonbox.Game.Colours;

namespace Crayonbox.Game.Colouring;

/// <summary>The colouring scenes' templates of world things: tap effects, water, bubbles, balloons, stickers. Sizes in world units.</summary>
public static class EffectTemplates
{
    private const float BalloonScale = 0.45f;

    /// <summary>A burst of soft dots in the current colour where the finger landed.</summary>
    public static SceneObject ColourTap() => Burst("PaintTap", Color.White, 18, (2f, 4f), (0.25f, 0.45f));

    /// <summary>The eraser's burst: small grey-white flakes.</summary>
    public static SceneObject EraserTap() => Burst("EraserTap", new Color(0.85f, 0.87f, 0.9f, 1f), 14, (1.5f, 3f), (0.2f, 0.35f));

    /// <summary>Water pouring from the top of the view, with bubbles to pop while the picture is washed.</summary>
    public static SceneObject WaterDrops()
    {
        var water = new SceneObject("WaterDrops");
        water.Transform.LocalPosition = new Vector3(0f, 7.6f, 0f);
        water.AddComponent<ParticleEmitter>(e =>
        {
            e.Duration = 3f;
            e.Rate = 160f;
            e.BurstCount = 40;
            e.Direction = -90f;
            e.Spread = 50f;
            e.Speed = (4f, 9f);
            e.Gravity = new Vector2(0f, -9f);
            e.Lifetime = (1.2f, 2f);
            e.Size = (0.3f, 0.6f);
            e.StartColor = Color.FromBytes(120, 190, 255, 220);
            // Rate times Duration plus the burst is 160 × 3 + 40 = 520, so the cap of 600 leaves
            // room; check it again when raising any of the three.
            e.MaxParticles = 600;
            e.PlayOnShown = true;
        });
        for (var i = 0; i < 8; i++)
        {
            // Spreads eight bubbles 2.8 apart from x = -10 to 9.6, at three repeating depths: i =
            // 0, 1, 2 give y = -14, -15.5, -17. These are offsets from the water's own height of
            // 7.6, so the highest bubbles start at -6.4 in the space of the water's parent.
            water.AddChild(Bubble(new Vector3(-10f + i * 2.8f, -14f - i % 3 * 1.5f, 0f)));
        }

        return water;
    }

    /// <summary>One balloon of the field per catalogue colour.</summary>
    public static List<SceneObject> Balloons(ResourceLoader resources) =>
        ColourCatalogue.All.Select(c => Balloon(resources, c)).ToList();

    /// <summary>The sticker sets, each with its palette icon, in a fixed order.</summary>
    public static IReadOnlyList<(List<SceneObject> Stickers, Sprite? Icon)> StickerSets(ResourceLoader resources)
    {
        var sets = new List<(List<SceneObject>, Sprite?)>();
        foreach (var set in StickerSetNames)
        {
            // A picture that loads as null is dropped by OfType, so a set can hold fewer than six
            // stickers, or none; the rest keep their order.
            var stickers = Enumerable.Range(1, 6)
                .Select(n => resources.LoadSprite(ResourcePaths.Colouring.Sticker(set, n)))
                .OfType<Sprite>()
                .Select(s => Sticker(s))
                .ToList();
            // The set is added even when it is empty or its icon is null: its position pairs it
            // with a swatch, so skipping one would shift the sets after it.
            sets.Add((stickers, resources.LoadSprite(ResourcePaths.Colouring.StickerIcon(set))));
        }

        return sets;
    }

    /// <summary>The sticker sets in palette order (one per colour swatch).</summary>
    public static IReadOnlyList<string> StickerSetNames { get; } =
        ["animals", "fruit", "sweets", "sea", "flowers", "vehicles", "sky", "toys", "faces", "hearts"];

    /// <summary>The name every placed sticker has, by which a picture's snapshot finds them.</summary>
    public const string StickerName = "Sticker";

    public static SceneObject Sticker(Sprite sprite)
    {
        var sticker = new SceneObject(StickerName);
        sticker.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        sticker.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        return sticker;
    }

    /// <summary>
    /// Shared by both tap effects and the bubble pop, so a change to the fixed duration or lifetime
    /// alters all three. Speed and size are (low, high) pairs. The colour is used as given:
    /// ColourTap passes plain white, and nothing here reads the current colour.
    /// </summary>
    private static SceneObject Burst(string name, Color colour, int count, (float, float) speed, (float, float) size)
    {
        var effect = new SceneObject(name);
        effect.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = count;
            e.Duration = 0.4f;
            e.Speed = speed;
            e.Size = size;
            e.Lifetime = (0.4f, 0.8f);
            e.StartColor = colour;
            e.PlayOnShown = true;
        });
        return effect;
    }

    private static SceneObject Bubble(Vector3 position)
    {
        var bubble = new SceneObject("Bubble", isUi: true);
        // Rect can be asserted non-null because the object is created with isUi: true.
        bubble.Rect!.SizeDelta = new Vector2(1.3f, 1.3f);
        bubble.Transform.LocalPosition = position;
        bubble.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(BuiltinTextures.SoftDot);
            i.Color = Color.FromBytes(200, 235, 255, 200);
        });
        bubble.AddComponent<destroyOnClick>(d =>
        {
            d.speed = 2.4f;
            // Each bubble gets its own burst, built in advance and handed over without becoming a
            // child; PlayOnShown starts it once it is shown.
            d.effect = Burst("BubblePop", Color.FromBytes(200, 235, 255), 10, (1.5f, 3f), (0.15f, 0.3f));
        });
        return bubble;
    }

    private static SceneObject Balloon(ResourceLoader resources, LessonColour colour)
    {
        var balloon = new SceneObject("Balloon_" + colour.EnglishName);
        balloon.Transform.LocalScale = new Vector3(BalloonScale, BalloonScale, 1f);
        // Only the sprite lookup uses the changed spelling: for pink the object is named
        // "Balloon_pink", but the sprite path ends in "pinc".
        var spriteName = colour.EnglishName switch
        {
            "pink" => "pinc",
            var other => other,
        };
        balloon.AddComponent<SpriteRenderer>(r => r.Sprite = resources.LoadSprite(ResourcePaths.Colouring.BalloonPrefix + spriteName));
        balloon.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 1.9f;
            c.Offset = new Vector2(0f, 0.8f);
        });
        // Unlike Burst, this emitter and the one on Sparkles leave PlayOnShown unset.
        balloon.AddComponent<ParticleEmitter>(e =>
        {
            e.Duration = 0.6f;
            e.BurstCount = 26;
            e.Speed = (4f, 9f);
            e.Size = (0.5f, 0.9f);
            e.StartColor = colour.LessonTint;
        });
        var sparkles = new SceneObject("Sparkles");
        sparkles.AddComponent<ParticleEmitter>(e =>
        {
            e.Duration = 0.5f;
            e.BurstCount = 12;
            e.Speed = (2f, 5f);
            e.Size = (0.25f, 0.45f);
            e.StartColor = Color.White;
        });
        balloon.AddChild(sparkles);
        balloon.AddComponent<Balloon>();
        return balloon;
    }
}
