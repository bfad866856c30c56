using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Video;

/// <summary>
/// Shows a <see cref="VideoClip"/> frame by frame in its object's image, through one texture of its own that
/// each frame is decoded into: the frames stay headers only, so a long clip costs one frame of memory, here
/// and on the GPU.
/// </summary>
public sealed class VideoPlayer : Component
{
    private Sprite? _screen;
    private Texture? _shownFrame;

    public VideoClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnShown { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played of the current clip.</summary>
    public float PlayedSeconds { get; private set; }

    public void Play()
    {
        IsPlaying = Clip is { Frames.Count: > 0 };
        PlayedSeconds = 0f;
        ShowFrame();
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnShown()
    {
        if (PlayOnShown)
        {
            Play();
        }
    }

    protected internal override void OnFrameTick()
    {
        if (!IsPlaying || Clip is not { } clip)
        {
            return;
        }

        PlayedSeconds += Time.DeltaTime;
        if (PlayedSeconds >= clip.Length)
        {
            if (Loop)
            {
                PlayedSeconds %= clip.Length;
            }
            else
            {
                PlayedSeconds = clip.Length;
                IsPlaying = false;
            }
        }

        ShowFrame();
    }

    protected override void OnCopied(Component source, Scenes.CloneMap map)
    {
        base.OnCopied(source, map);
        _screen = null;
        _shownFrame = null;
    }

    private void ShowFrame()
    {
        if (Clip is not { Frames.Count: > 0 } clip || Owner.GetComponent<Image>() is not { } image)
        {
            return;
        }

        var index = Math.Clamp((int)(PlayedSeconds * clip.FrameRate), 0, clip.Frames.Count - 1);
        var frame = clip.Frames[index].Texture;
        if (ReferenceEquals(frame, _shownFrame) && ReferenceEquals(image.Sprite, _screen))
        {
            return;
        }

        if (_screen is not { } screen || (screen.Texture.Width, screen.Texture.Height) != (frame.Width, frame.Height))
        {
            screen = _screen = new Sprite(new Texture(frame.Width, frame.Height, frame.Name));
        }

        frame.CopyPixelsTo(screen.Texture);
        screen.Texture.Apply();
        _shownFrame = frame;
        image.Sprite = screen;
    }
}
