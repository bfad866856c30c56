using Crayonbox.Engine.Audio;

namespace Crayonbox.Engine.Testing;

/// <summary>A clip the game played: on which source, when (game time), and how.</summary>
public sealed record PlayedClip(string Source, string Clip, double GameTime, SoundKind Kind, float Length)
{
    public bool IsOneShot => Kind == SoundKind.OneShot;
}
