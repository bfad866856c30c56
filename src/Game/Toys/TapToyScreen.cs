/*
 * Builds the tap toy's object tree once and returns its inactive root. Taps on the full-screen
 * area reach BalloonsHandlerNew, which copies one of the templates made here into the area's first
 * child. The handler and the templates' emitters share a single Material, so recolouring it for a
 * new blot reaches the particles.
 */
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Toys;

/// <summary>The tap toy: a sheet where every tap drops a coloured blot, a clear button and the way home.</summary>
public static class TapToyScreen
{
    /// <summary>Blot diameters in reference pixels, one template each.</summary>
    private static readonly float[] BlotSizes = [220f, 290f, 360f];

    /// <summary>Builds the game's root (hidden until the hub opens it) under the menu canvas.</summary>
    public static SceneObject Build(MenuContext context)
    {
        var kit = context.Kit;
        var root = kit.Fill(context.Canvas, "TapToyScreen");
        root.SetActive(false);

        // Added before the buttons, so they lie above the area and receive their own taps.
        var area = kit.Fill(root, "BlotArea");
        area.AddComponent<Image>(i => i.Color = Theme.Cream);
        // Must stay the area's first child: the handler parents blots to GetChild(0) and drops
        // nothing when the area has no child.
        kit.Fill(area, "Blots");
        var sound = area.AddComponent<SoundSource>();
        var material = new Material();
        area.AddComponent<BalloonsHandlerNew>(h =>
        {
            h.blobs = BlotTemplates(context, material);
            h.colors = ColourCatalogue.All.Select(c => c.TapTint).ToList();
            h.blot = material;
            h.audioSource = sound;
            h.clickSounds = Clips(context, ResourcePaths.Toys.Blot1, ResourcePaths.Toys.Blot2, ResourcePaths.Toys.Blot3);
            h.deleteSounds = Clips(context, ResourcePaths.Toys.BlotClear1, ResourcePaths.Toys.BlotClear2);
        });

        // 60 + 220 / 2 = 170: the button's centre sits 170 pixels left of and above the
        // bottom-right anchor.
        var corner = Theme.SafeMargin + Theme.MinTarget / 2f;
        kit.Button(root, "Clear", new Vector2(-corner, corner), new Vector2(Theme.MinTarget, Theme.MinTarget), context.Resources.LoadSprite(ResourcePaths.Toys.Clear), anchor: new Vector2(1f, 0f))
            .OnClick.Bind(area.GetComponent<BalloonsHandlerNew>()!, h => h.Clear());
        Widgets.CornerButton(kit, root, "Home", ResourcePaths.Toys.Home, () =>
        {
            root.SetActive(false);
            // Hub is read at tap time because it may still be null while this screen is being
            // built.
            context.Hub?.SetActive(true);
        });
        return root;
    }

    /// <summary>
    /// Makes one parentless template per diameter, all with the same sprite and material; the
    /// handler tints each copy's image.
    /// </summary>
    private static List<SceneObject> BlotTemplates(MenuContext context, Material material)
    {
        var sprite = context.Resources.LoadSprite(ResourcePaths.Toys.Blot);
        return BlotSizes.Select(diameter =>
        {
            var template = new SceneObject("Blot", isUi: true);
            template.Rect!.SizeDelta = new Vector2(diameter, diameter);
            template.AddComponent<Image>(i =>
            {
                i.Sprite = sprite;
                // Lets taps on a blot through to the area, so blots can pile up.
                i.RaycastTarget = false;
            });
            template.AddComponent<ParticleEmitter>(e =>
            {
                e.Material = material;
                e.BurstCount = 18;
                e.Duration = 0.2f;
                // The blot lives under the canvas, so these are reference pixels.
                e.Speed = (250f, 500f);
                e.Size = (25f, 45f);
                e.Gravity = new Vector2(0f, -600f);
            });
            return template;
        }).ToList();
    }

    /// <summary>
    /// OfType drops clips that failed to load; if none remain, the handler's PlayRandomSound stays
    /// silent.
    /// </summary>
    private static List<AudioClip> Clips(MenuContext context, params string[] paths) =>
        paths.Select(context.Resources.LoadClip).OfType<AudioClip>().ToList();
}
