/*
 * Turns a tap on the background into a sticker or a tint in the current colour, then starts the
 * win if the picture counts as finished. OnCreate finds the painting controller, which keeps the
 * undo step, tests for the finish and runs the win; without one the image is still coloured, but
 * nothing can be taken back. The tap gate, sticker mode and change flag are static members of
 * detectClicks, shared with taps on the picture itself.
 */
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Particles;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>The background behind the picture (child 0 of its holder): a tap tints it with the current colour.</summary>
public sealed class clickOnBackground : Component, IPointerDownHandler
{
    /// <summary>The plain texture the background shows.</summary>
    public Texture? pureImage;

    public SceneObject? particleEffect;
    public SceneObject? particleEffectCube;
    public detectClicks? _detectClicks;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!detectClicks.letColoring)
        {
            return;
        }

        GiveTapFeedback(eventData.WorldPosition);
        if (detectClicks.showImage)
        {
            detectClicks.instantiatePicture();
            return;
        }

        if (particleEffect?.GetComponent<ParticleEmitter>() is { } emitter)
        {
            emitter.StartColor = detectClicks.color;
        }

        if (Owner.GetComponent<Image>() is { } image)
        {
            if (_detectClicks is { } tinting)
            {
                tinting.TintBackground(image);
            }
            else
            {
                image.Color = detectClicks.color;
            }
        }

        detectClicks.wasClick = true;
        // GameWin lowers wasClear, so more taps on a finished picture start no second win until a
        // clear raises it again.
        if (_detectClicks is { } painter && painter.IsPictureFinished() && detectClicks.wasClear)
        {
            painter.GameWin();
        }
    }

    protected override void OnCreate()
    {
        var holder = Owner.Parent;
        // A holder with fewer than two children, or a child 1 without the component, falls through
        // to the scene search.
        _detectClicks = holder is { ChildCount: > 1 } ? holder.GetChild(1).GetComponent<detectClicks>() : null;
        _detectClicks ??= Scene.FindObjectOfType<detectClicks>();
    }

    protected override void OnFirstFrame()
    {
        if (Owner.GetComponent<Image>() is not { } image)
        {
            return;
        }

        if (pureImage is not null)
        {
            image.Sprite = new Sprite(pureImage, new RectInt(0, 0, pureImage.Width, pureImage.Height), Vector2.Zero, pureImage.Name);
        }

        // SetUpPainting whitens the background itself before it lowers makeClean, so the tint ends
        // up white whichever first frame runs earlier.
        if (detectClicks.makeClean)
        {
            image.Color = Color.White;
        }
    }

    private void GiveTapFeedback(Vector3 world)
    {
        // A missing or destroyed swatch counts as a colour tap; the static reference can outlive
        // the swatch's scene.
        var eraser = detectClicks.chooseColor is { Owner.IsDestroyed: false, isEraser: true };
        if ((eraser ? particleEffectCube : particleEffect) is { } effect)
        {
            Scene.Instantiate(effect, new Vector3(world.X, world.Y, 0f), 0f, _detectClicks?.worldLayer).Destroy(4f);
        }

        Owner.GetComponent<SoundSource>()?.Play();
    }
}
