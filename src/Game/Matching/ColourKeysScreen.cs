using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Matching;

/// <summary>The colour keys, laid out like a toy piano: ten tall keys, one per lesson colour.</summary>
public static class ColourKeysScreen
{
    private const float KeyWidth = 220f;
    private const float KeyGap = 20f;
    private const float KeyHeight = 780f;
    private const float KeyCentreY = -230f;
    private static readonly float[] SpawnHeights = [260f, 420f, 560f];
    private static readonly Color PianoBody = Color.FromBytes(0x5B, 0x4B, 0x8A);

    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var kit = context.Kit;
        var root = kit.Fill(context.Canvas, "ColourKeysScreen");
        root.AddComponent<Image>(i => i.Color = Theme.Lilac);
        Widgets.CornerButton(kit, root, "Home", ResourcePaths.Matching.Home, () =>
        {
            root.SetActive(false);
            context.Hub?.SetActive(true);
        }).PressedByBackKey();
        var count = ColourCatalogue.All.Count;
        var bodyWidth = count * KeyWidth + (count + 1) * KeyGap;
        kit.Panel(root, "Piano", new Vector2(0f, KeyCentreY), new Vector2(bodyWidth, KeyHeight + 2f * KeyGap), PianoBody);
        var keys = kit.Fill(root, "Keys");
        var particles = kit.Fill(root, "Particles");
        var star = kit.Resources.LoadSprite(ResourcePaths.Matching.Star);
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * (KeyWidth + KeyGap);
            BuildKey(kit, keys, particles, ColourCatalogue.All[i], x, star);
        }

        root.SetActive(false);
        return root;
    }

    private static void BuildKey(UiKit kit, SceneObject keys, SceneObject particles, LessonColour colour, float x, Sprite? star)
    {
        var key = kit.Node(keys, "Key " + colour.EnglishName, new Vector2(x, KeyCentreY), new Vector2(KeyWidth, KeyHeight));
        key.AddComponent<Image>(i =>
        {
            i.Sprite = kit.Rounded;
            i.Sliced = true;
            i.Color = colour.LessonTint;
        });
        kit.Picture(key, "Dot", new Vector2(0f, -KeyHeight / 2f + 110f), new Vector2(90f), kit.Resources.LoadSprite(ResourcePaths.Matching.Swatch), Theme.Chrome).RaycastTarget = false;
        key.AddComponent<SoundSource>();
        key.AddComponent<KeyPressDown>();
        var spawnPoints = SpawnHeights.Select((y, n) => kit.Node(particles, $"Spawn {colour.EnglishName} {n}", new Vector2(x + (n - 1) * 50f, y), Vector2.One)).ToArray();
        key.AddComponent<keySound>(k =>
        {
            k.colorName = colour.CheckName;
            k.specifiedParticles = [Sparkles(BurstOn(colour.LessonTint))];
            // The star picture is golden already: tinting it with the key's colour would turn a blue key's stars green.
            k.randomParticles = [Stars(star), Fountain(colour.LessonTint)];
            k.particleSpawnPoints = spawnPoints;
            k.particleLayer = particles;
        });
    }

    /// <summary>
    /// The colour of the sparkles over a key: white over a dark key, the key's own colour deepened over a light one,
    /// so that they show where they burst.
    /// </summary>
    public static Color BurstOn(Color key)
    {
        var lightness = 0.299f * key.R + 0.587f * key.G + 0.114f * key.B;
        return lightness < LightKey ? Color.White : key * new Color(DeepenedShare, DeepenedShare, DeepenedShare, 1f);
    }

    private const float LightKey = 0.6f;
    private const float DeepenedShare = 0.45f;

    /// <summary>A quick ring of dots where the finger landed.</summary>
    private static ParticleEmitter Sparkles(Color tint) => Template("Sparkles", e =>
    {
        e.BurstCount = 26;
        e.Duration = 0.9f;
        e.Speed = (260f, 560f);
        e.Lifetime = (0.4f, 0.8f);
        e.Size = (22f, 40f);
        e.StartColor = tint;
    });

    private static ParticleEmitter Stars(Sprite? star) => Template("Stars", e =>
    {
        e.BurstCount = 14;
        e.Duration = 1.3f;
        e.Speed = (180f, 420f);
        e.Lifetime = (0.8f, 1.2f);
        e.Size = (50f, 80f);
        e.Gravity = new Vector2(0f, -300f);
        e.Sprite = star;
    });

    private static ParticleEmitter Fountain(Color tint) => Template("Fountain", e =>
    {
        e.BurstCount = 40;
        e.Duration = 1.4f;
        e.Direction = 90f;
        e.Spread = 70f;
        e.Speed = (600f, 1000f);
        e.Lifetime = (0.9f, 1.3f);
        e.Size = (18f, 34f);
        e.Gravity = new Vector2(0f, -1400f);
        e.StartColor = tint;
    });

    /// <summary>An emitter on an object that is never added to the scene: the keys copy it for each burst.</summary>
    private static ParticleEmitter Template(string name, Action<ParticleEmitter> configure)
    {
        var template = new SceneObject(name);
        return template.AddComponent(configure);
    }
}
