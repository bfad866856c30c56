/*
 * Builds the objects of the colour check and hands the ones a run needs to the menu controller
 * through its fields. Both ways to start a run, the restart button here and the controller's own
 * check button, call the controller first and then let the generator play. Both ways out, back and
 * home, call StopGener before they change what is shown. ButProverka must already be set on the
 * controller when Build runs, and scolorr is read then too.
 */
using System.Numerics;
using Crayonbox.Engine.Animation;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Lessons;

/// <summary>
/// The colour check panel: the question on a dark plate at the top, the balloon board centred, the rising stream
/// behind it, and at the end of a run the star, the confetti and the restart and home buttons.
/// </summary>
public static class CheckPanel
{
    /// <summary>
    /// One slot for each of the ten lesson colours, which five columns turn into two rows.
    /// </summary>
    private const int BalloonSlots = 10;
    /// <summary>
    /// The generator adds at most one bubble every 0.1 s, so an empty stream needs a little over
    /// two seconds to reach this count.
    /// </summary>
    private const int StreamSize = 24;
    // Opaque, so the rising stream behind it never crosses the question or the result line.
    private static readonly Color PlateColour = Color.FromBytes(43, 43, 58);

    public static SceneObject Build(MenuContext context, SceneObject root, gamemanager manager)
    {
        var kit = context.Kit;
        var panel = kit.Fill(root, "Pn_Proverka");
        // Made before its siblings so that they are drawn over it; the two start handlers below
        // capture the generator it returns.
        var generator = Stream(kit, panel);
        var plate = kit.Panel(panel, "QuestionPlate", new Vector2(0f, 545f), new Vector2(2000f, 230f), PlateColour);
        manager.Text_VoprosCvet = kit.Label(plate, "Text_VoprosCvet", "", 120f, Vector2.Zero, new Vector2(1920f, 210f), Color.White);
        manager.level_roditel3 = Board(kit, panel, manager);
        manager.Vik = Star(kit, panel);
        manager.conffeti = Confetti(kit, panel);
        // Pn_Game is read when the tap comes, so it may be set after this panel is built.
        manager.ButProverka2 = Widgets.CornerButton(kit, panel, "ButProverka2", ResourcePaths.Lessons.Back, () =>
        {
            manager.StopGener();
            panel.SetActive(false);
            manager.Pn_Game.SetActive(true);
            manager.ZanovoColor();
        }).Owner;
        // PlayGen only sets a flag, so a restart while the stream is running neither doubles it
        // nor clears the bubbles already out.
        var restart = kit.Button(panel, "but_proverka", new Vector2(-340f, -230f), new Vector2(600f, 240f), kit.Resources.LoadSprite(ResourcePaths.Lessons.Button), () =>
        {
            manager.StartGen();
            generator.PlayGen();
        });
        // The icon sits clear of the pill's rounded end.
        manager.ButProvText = kit.Label(restart.Owner, "ButProvText", "", Theme.ButtonLabelSize, new Vector2(70f, 0f), new Vector2(400f, 200f));
        // The icon lies over the button, so it ignores raycasts to let a tap on it reach the
        // button.
        kit.Picture(restart.Owner, "Icon", new Vector2(-175f, 0f), new Vector2(140f, 140f), kit.Resources.LoadSprite(ResourcePaths.Lessons.Repeat)).RaycastTarget = false;
        manager.but_proverka = restart.Owner;
        manager.But_home = Widgets.IconButton(kit, panel, "But_home", ResourcePaths.Lessons.Home, new Vector2(340f, -230f), 240f, () =>
        {
            manager.StopGener();
            manager.Back_Menu();
        }).Owner;
        // This button is looked up, not made here; if the object or its Button is missing, the
        // build itself throws, not a later tap.
        manager.ButProverka.GetComponent<Button>()!.OnClick.Bind(() =>
        {
            manager.StartProverka();
            generator.PlayGen();
        });

        // Last, so the question and the result line are read over the stream and the confetti, never under them.
        plate.SetAsLastSibling();
        return panel;
    }

    private static Generator Stream(UiKit kit, SceneObject panel)
    {
        var holder = kit.Fill(panel, "Generator");
        // Kept out of the panel, as it serves only as the pattern for Scene.Instantiate. The
        // generator scales each copy by 5, so the 24-unit square appears as 120.
        var template = new SceneObject("Bubble", isUi: true) { Tag = "Respawn" };
        template.Rect!.SizeDelta = new Vector2(24f, 24f);
        template.AddComponent<Image>(i =>
        {
            i.Sprite = kit.Resources.LoadSprite(ResourcePaths.Lessons.Bubble);
            i.RaycastTarget = false;
        });
        template.AddComponent<RisingBubble>();
        // The stream rises in a layer of its own, which rests while nobody plays; the generator then fills it up
        // to its count and waits.
        var stream = kit.Fill(holder, "Stream");
        holder.AddComponent<AmbientLayer>(a => a.Layer = stream);
        // Sits on the holder, outside the resting layer, so it can go on filling the stream while
        // that layer is still. It starts with playing false, so nothing rises before PlayGen.
        return holder.AddComponent<Generator>(g =>
        {
            g.template = template;
            g.ParticleCount = StreamSize;
            g.Priemnik = stream;
        });
    }

    private static GridLayout Board(UiKit kit, SceneObject panel, gamemanager manager)
    {
        var board = kit.Node(panel, "level_roditel3", new Vector2(0f, -80f), new Vector2(2300f, 880f));
        var grid = board.AddComponent<GridLayout>(g =>
        {
            g.Columns = 5;
            g.Spacing = new Vector2(40f, 40f);
            g.CellSize = new Vector2(500f, 500f);
        });
        // The array index equals the number in the object's name, "Shar0" to "Shar9", and also
        // sets the bobbing phase.
        manager.Shars = [.. Enumerable.Range(0, BalloonSlots).Select(i => Balloon(kit, board, manager, i))];
        return grid;
    }

    private static SceneObject Balloon(UiKit kit, SceneObject board, gamemanager manager, int index)
    {
        var balloon = kit.Node(board, "Shar" + index, Vector2.Zero, new Vector2(500f, 500f));
        balloon.AddComponent<Image>(i => i.PreserveAspect = true);
        balloon.AddComponent<Button>();
        // No start colour is set: the balloon has no sprite yet, and the burst colour depends on
        // the sprite (see CheckBalloons.BurstFor).
        balloon.AddComponent<ParticleEmitter>(e =>
        {
            e.Material = manager.scolorr;
            e.BurstCount = 40;
            e.Duration = 0.2f;
            e.Speed = (300f, 800f);
            e.Size = (24f, 48f);
            e.Lifetime = (0.6f, 1.1f);
            e.Gravity = new Vector2(0f, -900f);
            e.EndSizeFactor = 0.3f;
        });
        // Steps of 0.37 of a cycle keep neighbours apart, about 0.96 s at the default period of
        // 2.6 s. Phases above 1 simply wrap: slot 3 gets 1.11, which moves like 0.11.
        balloon.AddComponent<Bobbing>(b => b.Phase = index * 0.37f);
        balloon.SetActive(false);
        return balloon;
    }

    private static SceneObject Star(UiKit kit, SceneObject panel)
    {
        var star = kit.Picture(panel, "Vik", new Vector2(0f, 170f), new Vector2(380f, 380f), kit.Resources.LoadSprite(ResourcePaths.Lessons.Star));
        star.RaycastTarget = false;
        star.Owner.AddComponent<Bobbing>(b => b.Height = 24f);
        // Hidden from the start, since the star belongs to the end of a run.
        star.Owner.SetActive(false);
        return star.Owner;
    }

    private static ParticleEmitter Confetti(UiKit kit, SceneObject panel)
    {
        var holder = kit.Node(panel, "conffeti", new Vector2(0f, 320f), new Vector2(10f, 10f));
        return holder.AddComponent<ParticleEmitter>(e =>
        {
            // One burst of 160 fits under the cap of 200 set below, but a second within the 2.6 s
            // the longest-lived pieces last could run into it.
            e.BurstCount = 160;
            e.Duration = 0.2f;
            e.Direction = 90f;
            e.Spread = 150f;
            e.Speed = (500f, 1200f);
            e.Gravity = new Vector2(0f, -1100f);
            e.Size = (18f, 34f);
            e.Lifetime = (1.8f, 2.6f);
            e.StartColor = Color.FromBytes(255, 221, 0);
            e.MaxParticles = 200;
        });
    }
}
