using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Tests.Storage;

namespace Crayonbox.Engine.Tests.Rendering;

/// <summary>A resource folder of solid-colour picture files, and a loader over it.</summary>
internal sealed class PictureFolder : IDisposable
{
    private readonly TempFolder _folder = new();

    public PictureFolder() => Loader = new ResourceLoader(Path.Combine(_folder.Path, "Resources"), Log);

    public EngineLog Log { get; } = new();

    public ResourceLoader Loader { get; }

    /// <summary>Writes a picture of one colour and loads it (only its header, until it is needed).</summary>
    public Texture Add(string path, int width, int height, Color32 colour)
    {
        var file = Path.Combine(_folder.Path, "Resources", path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var texture = new Texture(width, height);
        texture.Fill(colour);
        File.WriteAllBytes(file, texture.EncodeToPng());
        return Loader.LoadTexture(path)!;
    }

    public void Dispose() => _folder.Dispose();
}
