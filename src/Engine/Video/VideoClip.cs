using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Video;

/// <summary>A video as a sequence of frames at a fixed rate.</summary>
public sealed record VideoClip(IReadOnlyList<Sprite> Frames, float FrameRate)
{
    /// <summary>Length in seconds.</summary>
    public float Length => FrameRate > 0f ? Frames.Count / FrameRate : 0f;
}
