using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Matching;

/// <summary>
/// A colour key stays pressed down, a little smaller and darker, for as long as its colour's name sounds, so the
/// finger sees the key answer.
/// </summary>
public sealed class KeyPressDown : Component
{
    public const float PressedScale = 0.94f;

    /// <summary>How much of the key's colour stays while it is pressed.</summary>
    public const float PressedShade = 0.8f;

    private SoundSource? _voice;
    private Image? _image;
    private Color _restColour;
    private bool _pressed;

    protected override void OnFirstFrame()
    {
        _voice = Owner.GetComponent<SoundSource>();
        _image = Owner.GetComponent<Image>();
        _restColour = _image?.Color ?? Color.White;
    }

    protected override void OnFrameTick()
    {
        var pressed = _voice is { IsPlaying: true };
        if (pressed == _pressed || _image is null)
        {
            return;
        }

        _pressed = pressed;
        Transform.LocalScale = pressed ? new Vector3(PressedScale, PressedScale, 1f) : Vector3.One;
        _image.Color = pressed ? _restColour * new Color(PressedShade, PressedShade, PressedShade, 1f) : _restColour;
    }
}
