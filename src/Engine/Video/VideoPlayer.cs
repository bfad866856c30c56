using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.Engine.Video;

/// <summary>Shows a <see cref="VideoClip"/> frame by frame in its object's image.</summary>
public sealed class VideoPlayer : Component
{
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

    private void ShowFrame()
    {
        if (Clip is not { Frames.Count: > 0 } clip || Owner.GetComponent<Image>() is not { } image)
        {
            return;
        }

        var index = Math.Clamp((int)(PlayedSeconds * clip.FrameRate), 0, clip.Frames.Count - 1);
        image.Sprite = clip.Frames[index];
    }
}
