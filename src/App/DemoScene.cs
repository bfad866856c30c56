/*
 * Registers a builder for scene 0, the number the program starts the host with. Build makes the
 * world objects first, then a canvas, under which each private helper hangs one item. The two
 * halves meet only in the button's click handler, which holds the burst object's sound source and
 * emitter, so both must exist before the button is made. Nothing is kept between builds.
 */
using System.Numerics;
using Crayonbox.Engine;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.App;

/// <summary>
/// A scene that exercises the desktop backend until the game's own scenes exist: a tinted sprite, a button that
/// plays a sound and a particle burst, a text line in each of the three scripts, a rich label and a picture that
/// can be dragged.
/// </summary>
public static class DemoScene
{
    public const string LatinLine = "Hello! What colour is the balloon?";
    public const string RussianLine = "Привет! Какого цвета шарик?";
    public const string HindiLine = "नमस्ते! क्या आप रंग सीखना चाहते हैं?";
    public const float LineFontSize = 72f;

    /// <summary>Centres of the three text lines in reference pixels (y up): Latin, Russian, Hindi.</summary>
    public static readonly Vector2[] LineCentres = [new(1280f, 1220f), new(1280f, 1080f), new(1280f, 940f)];

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2B, 0x3A);
    private static readonly Color Orange = Color.FromBytes(0xFF, 0x8C, 0x1A);

    /// <summary>
    /// Must run before the host starts scene 0; Build is handed over as a delegate and not called
    /// here.
    /// </summary>
    public static void Register(GameEngine engine) => engine.RegisterScene(0, Build);

    public static void Build(Scene scene)
    {
        var balloon = new Sprite(Pictures.Disc(256), "balloon");
        var world = new SceneObject("balloon");
        world.Transform.Position = new Vector3(-8f, -2.5f, 0f);
        world.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = balloon;
            // The disc's pixels are pure white, so this tint alone decides the balloon's colour.
            r.Color = Orange;
        });
        scene.Add(world);

        // Shares the balloon's position, so the particles come out of its centre; move both
        // together.
        var burst = new SceneObject("burst");
        burst.Transform.Position = new Vector3(-8f, -2.5f, 0f);
        var emitter = burst.AddComponent<ParticleEmitter>(p =>
        {
            // 60 particles leave within 0.1 and live 0.5 to 0.9, so a burst has died away about
            // 1.0 after it starts.
            p.BurstCount = 60;
            p.Duration = 0.1f;
            p.StartColor = Color.FromBytes(0xE5, 0x39, 0x35);
            p.Speed = (3f, 6f);
            p.Lifetime = (0.5f, 0.9f);
            p.PlayOnShown = true;
        });
        var sound = burst.AddComponent<SoundSource>();
        scene.Add(burst);

        var canvas = Canvas.Create();
        // The last argument indexes LineCentres, so a further line needs an entry there too, or
        // the lookup throws.
        AddLine(canvas, "latin", LatinLine, 0);
        AddLine(canvas, "russian", RussianLine, 1);
        AddLine(canvas, "hindi", HindiLine, 2);
        AddRichLabel(canvas);
        AddButton(canvas, () =>
        {
            sound.PlayOneShot(Clips.Chime());
            emitter.Play();
        });
        AddDraggable(canvas);
        scene.Add(canvas);
    }

    private static void AddLine(SceneObject canvas, string name, string text, int index)
    {
        // LineCentres counts from a corner of the reference area; taking off half its size gives
        // the offset from the middle.
        var centre = LineCentres[index] - new Vector2(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f);
        // Boxes are 120 high and their centres 140 apart, which leaves 20 between neighbouring
        // lines.
        var line = canvas.CreateUiChild(name, centre, new Vector2(2200f, 120f));
        line.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = LineFontSize;
            t.Bold = true;
            t.Color = Ink;
        });
    }

    private static void AddRichLabel(SceneObject canvas)
    {
        var label = canvas.CreateUiChild("rich", new Vector2(0f, 80f), new Vector2(2200f, 140f));
        label.AddComponent<RichTextLabel>(t =>
        {
            t.Text = "<color=#E53935>красный</color> · <color=#1E88E5><b>blue</b></color> · <size=96><color=#43A047>हरा</color></size> · <b>bold</b>";
            t.FontSize = 64f;
            // The base weight stays regular so that the b tags in the text make a visible
            // difference.
            t.Bold = false;
            t.Color = Ink;
        });
    }

    private static void AddButton(SceneObject canvas, Action onClick)
    {
        var button = canvas.CreateUiChild("play", new Vector2(-600f, -420f), new Vector2(520f, 220f));
        button.AddComponent<Image>(i => i.Color = Color.FromBytes(255, 255, 255, 235));
        button.AddComponent<Button>().OnClick.AddListener(onClick);
        // A child of the button, so it is placed relative to it; 500x200 centred in 520x220 leaves
        // a margin of 10 on each side.
        var label = button.CreateUiChild("label", Vector2.Zero, new Vector2(500f, 200f));
        label.AddComponent<TextLabel>(t =>
        {
            t.Text = "Play";
            t.FontSize = 72f;
            t.Color = Ink;
        });
    }

    private static void AddDraggable(SceneObject canvas)
    {
        var picture = canvas.CreateUiChild("drag me", new Vector2(600f, -420f), new Vector2(300f, 300f));
        picture.AddComponent<Image>(i => i.Sprite = new Sprite(Pictures.Stripes(128), "stripes"));
        // Works through the object's Rect: a press also makes the picture the canvas's last child,
        // so the order of the children changes at run time.
        picture.AddComponent<Draggable>();
    }
}
