namespace Crayonbox.Engine.Audio;

/// <summary>How a clip was started on its source.</summary>
public enum SoundKind
{
    /// <summary>The source's own clip: a new play stops the previous one.</summary>
    Main,

    /// <summary>A one-shot that overlaps whatever the source plays.</summary>
    OneShot,
}
